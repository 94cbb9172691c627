using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Tests.Layout;

/// <summary>
/// Walks a booted game's screens for the layout check: each panel is opened, given time to finish
/// popping in, and then everything open on the canvases is looked at together.
/// </summary>
internal sealed class ScreenTour
{
    // Longer than any panel's pop-in, so the frame stands at its full size.
    private const double Settle = 0.8;

    // The money counter in the top-right corner, in view beside every map panel.
    private const string MoneyBadge = "Money Badge";

    private readonly HeadlessHost host;

    public ScreenTour(HeadlessHost host, string language)
    {
        this.host = host;
        Language = language;
    }

    public string Language { get; }

    public LayoutCheck Check { get; } = new();

    /// <summary>Lets the screen settle and checks every panel on it, and every pair that is open together.</summary>
    public void Look(string screen)
    {
        host.RunSeconds(Settle);
        var open = OpenPanels();
        var badge = open.FirstOrDefault(p => p.Name == MoneyBadge);
        foreach (var panel in open)
        {
            Check.Check($"{screen}: {panel.Name}", Language, panel);
            if (badge is not null && panel != badge)
            {
                Check.CheckCloseClear($"{screen}: {panel.Name}", Language, panel, badge);
            }
        }
        for (var upper = 1; upper < open.Count; upper++)
        {
            // Under a dimmed panel nothing takes a tap; only panels that leave the screen live are used together.
            if (Dims(open[upper]))
            {
                continue;
            }
            for (var lower = 0; lower < upper; lower++)
            {
                Check.CheckApart($"{screen}: {open[lower].Name} under {open[upper].Name}", Language, open[lower], open[upper]);
            }
        }
    }

    /// <summary>Checks a panel that opens over another one the player keeps using, such as a pop-up on a result.</summary>
    public void LookApart(string screen, GameObject lower, GameObject upper)
    {
        host.RunSeconds(Settle);
        Check.CheckApart(screen, Language, lower, upper);
    }

    /// <summary>Opens, looks, and closes what was opened so the next screen starts from the same place.</summary>
    public void Visit(string screen, Func<GameObject?> open)
    {
        var panel = open();
        host.Frame();
        Look(screen);
        if (panel.Exists())
        {
            host.World.Destroy(panel!);
        }
        host.Frame();
    }

    /// <summary>Active children of the root canvases, bottom first.</summary>
    private List<GameObject> OpenPanels()
    {
        var result = new List<GameObject>();
        foreach (var canvas in host.World.UI.Canvases.OrderBy(c => c.SortOrder))
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }
            var t = canvas.Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).GameObject;
                if (child.ActiveInHierarchy)
                {
                    result.Add(child);
                }
            }
        }
        return result;
    }

    private static bool Dims(GameObject panel) =>
        panel.GetComponent<Image>() is { } backdrop && backdrop.Color.A > 0.05f && panel.GetComponent<RectTransform>() is { } r &&
        r.AnchorMin == System.Numerics.Vector2.Zero && r.AnchorMax == System.Numerics.Vector2.One;
}
