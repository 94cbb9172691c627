using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Layout;

/// <summary>
/// The check itself, on a hand-built panel of the game's own parts: a check that found nothing would
/// pass every screen. Each fault placed in the panel must be named, with the screen, the language
/// and the element, and what is laid out well must not be.
/// </summary>
public sealed class LayoutCheckTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions { Fonts = BootedGame.Fonts });
    private readonly Transform canvas;

    public LayoutCheckTests()
    {
        canvas = host.World.CreateObject("Canvas").AddComponent<Canvas>().Transform;
    }

    public void Dispose() => host.Dispose();

    /// <summary>A 400 by 300 frame in the middle: its inner line runs x 22..370 and y 30..226 of it, from its top-left.</summary>
    private RectTransform Frame(GameObject root) => PanelKit.Frame(root.Transform, "Frame", new Vector2(400f, 300f));

    private List<string> Faults(GameObject root)
    {
        host.RunSeconds(0.8);
        var check = new LayoutCheck();
        check.Check("fixture", "xx", root);
        return check.Faults.ToList();
    }

    [Theory]
    // Inside the inner line, centred on it: nothing to say.
    [InlineData(-4f, 0f, 200f, 40f, "Fine", "Fine", null)]
    // Across the top of the inner line (which lies 120 above the middle).
    [InlineData(-4f, 120f, 200f, 40f, "Fine", "High", "crosses the inner line")]
    // Across its right side (at 170 right of the middle) though wholly inside the outline.
    [InlineData(150f, 0f, 80f, 40f, "Fine", "Right", "crosses the inner line")]
    // A word too long for its box.
    [InlineData(-4f, 0f, 60f, 40f, "Verschiedenartigkeiten", "Narrow", "a word is cut")]
    public void A_label_is_named_where_it_leaves_its_box_or_crosses_the_inner_line(
        float x, float y, float width, float height, string words, string name, string? fault)
    {
        var root = PanelKit.Root(host.World, "Fixture", dim: false);
        root.Transform.SetParent(canvas);
        var label = PanelKit.Label(Frame(root).Transform, name, new Vector2(x, y), new Vector2(width, height), 24f);
        label.Value = words;
        label.BestFitMinSize = 24f;

        var faults = Faults(root);

        if (fault is null)
        {
            Assert.Empty(faults);
        }
        else
        {
            var found = faults.Where(f => f.Contains(fault, StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(found);
            Assert.All(found, f => Assert.StartsWith("fixture [xx] Fixture/Frame/" + name, f));
        }
    }

    [Fact]
    public void A_picture_partly_off_the_canvas_and_a_card_cut_at_the_top_of_its_view_are_named()
    {
        var root = PanelKit.Root(host.World, "Fixture", dim: false);
        root.Transform.SetParent(canvas);
        PanelKit.Picture(root.Transform, "Overhang", "ui/coin", new Vector2(630f, 0f), new Vector2(60f, 60f));
        var view = PanelKit.Rect(root.Transform, "View", new Vector2(-300f, 0f), new Vector2(200f, 200f));
        view.GameObject.AddComponent<RectMask>();
        PanelKit.Picture(view.Transform, "Cut Card", "ui/coin", new Vector2(0f, 100f), new Vector2(80f, 80f));
        PanelKit.Picture(view.Transform, "Whole Card", "ui/coin", new Vector2(0f, -20f), new Vector2(80f, 80f));

        var faults = Faults(root);

        Assert.Contains(faults, f => f.StartsWith("fixture [xx] Fixture/Overhang", StringComparison.Ordinal) && f.Contains("off the canvas"));
        Assert.Contains(faults, f => f.StartsWith("fixture [xx] Fixture/View/Cut Card", StringComparison.Ordinal) && f.Contains("cut by the top"));
        Assert.DoesNotContain(faults, f => f.Contains("Whole Card"));
    }

    [Fact]
    public void A_button_under_another_open_panel_is_named_and_one_beside_it_is_not()
    {
        var lower = PanelKit.Root(host.World, "Lower", dim: false);
        lower.Transform.SetParent(canvas);
        PanelKit.Button(lower.Transform, "Covered", new Vector2(0f, 0f), new Vector2(100f, 60f), PanelKit.ButtonGreen);
        PanelKit.Button(lower.Transform, "Beside", new Vector2(-500f, 0f), new Vector2(100f, 60f), PanelKit.ButtonGreen);
        var upper = PanelKit.Root(host.World, "Upper", dim: false);
        upper.Transform.SetParent(canvas);
        Frame(upper);
        host.RunSeconds(0.8);

        var check = new LayoutCheck();
        check.CheckApart("pair", "xx", lower, upper);

        var fault = Assert.Single(check.Faults);
        Assert.StartsWith("pair [xx] Lower/Covered", fault);
        Assert.Contains("lies under Upper/Frame", fault);
    }

    [Fact]
    public void A_close_cross_over_the_money_badge_is_named_and_one_that_only_touches_its_corner_is_not()
    {
        var badge = PanelKit.Rect(canvas, "Money Badge", new Vector2(300f, 300f), new Vector2(250f, 76f));
        badge.GameObject.AddComponent<Image>().Art = "ui/money_badge";
        var panel = PanelKit.Root(host.World, "Panel", dim: false);
        panel.Transform.SetParent(canvas);
        // One cross over the badge's end, one whose box only grazes its corner.
        PanelKit.Button(panel.Transform, "Close", new Vector2(400f, 280f), new Vector2(88f, 88f), PanelKit.ButtonGreen);
        PanelKit.Button(panel.Transform, "Close", new Vector2(150f, 230f), new Vector2(88f, 88f), PanelKit.ButtonGreen);
        host.RunSeconds(0.8);

        var check = new LayoutCheck();
        check.CheckCloseClear("corner", "xx", panel, badge.GameObject);

        var fault = Assert.Single(check.Faults);
        Assert.StartsWith("corner [xx] Panel/Close x 996..1084", fault);
        Assert.Contains("covers Money Badge", fault);
    }

    [Fact]
    public void A_close_cross_hanging_off_the_canvas_is_named_with_or_without_a_badge_in_view()
    {
        var badge = PanelKit.Rect(canvas, "Money Badge", new Vector2(300f, 300f), new Vector2(250f, 76f));
        var panel = PanelKit.Root(host.World, "Panel", dim: false);
        panel.Transform.SetParent(canvas);
        // On the right edge, well below the badge; another whole, by the left edge.
        PanelKit.Button(panel.Transform, "Close", new Vector2(620f, 0f), new Vector2(88f, 88f), PanelKit.ButtonGreen);
        PanelKit.Button(panel.Transform, "Close", new Vector2(-590f, 0f), new Vector2(88f, 88f), PanelKit.ButtonGreen);
        host.RunSeconds(0.8);

        var shown = new LayoutCheck();
        shown.CheckCloseClear("edge", "xx", panel, badge.GameObject);
        badge.GameObject.SetActive(false);
        var hidden = new LayoutCheck();
        hidden.CheckCloseClear("edge", "xx", panel, badge.GameObject);

        foreach (var check in new[] { shown, hidden })
        {
            var fault = Assert.Single(check.Faults);
            Assert.StartsWith("edge [xx] Panel/Close x 1216..1304", fault);
            Assert.EndsWith("is partly off the canvas", fault);
        }
    }
}
