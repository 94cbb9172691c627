/*
 * Checks the helpers of the headless host that tests use to look at and tap the UI: the list of
 * open panels, the error for an unreachable widget and the mapping from reference points to
 * pixels.
 */
namespace Hillhaul.Engine.Tests.UI;

public class HeadlessUiTests
{
    [Fact]
    public void Open_panels_are_the_active_children_of_the_canvases_top_first()
    {
        using var scene = new UiScene();
        var popups = scene.AddCanvas("Popups", 10);
        scene.Rect("MainMenu");
        scene.Rect("Settings").GameObject.SetActive(false);
        scene.Rect("MoneyBadge");
        scene.Rect("Confirm", popups);

        // The canvas with the higher order comes first, then siblings last to first, as later ones
        // draw on top. The inactive Settings is left out.
        Assert.Equal(new[] { "Confirm", "MoneyBadge", "MainMenu" }, scene.Host.OpenPanels());
    }

    [Fact]
    public void Tapping_a_hidden_widget_fails_and_says_why()
    {
        using var scene = new UiScene();
        var panel = scene.Rect("Shop");
        var buy = scene.Button("Buy", panel);
        // The button itself stays active; its hidden parent is enough to make the tap fail.
        panel.GameObject.SetActive(false);

        var ex = Assert.Throws<InvalidOperationException>(() => scene.Host.Tap(buy));
        Assert.Contains("'Canvas/Shop/Buy'", ex.Message);
        Assert.Contains("not active", ex.Message);
    }

    [Theory]
    [InlineData(1280, 720, 640f, 360f)]
    [InlineData(1920, 1080, 960f, 540f)]
    public void Reference_points_scale_with_the_screen_height(int width, int height, float x, float y)
    {
        using var scene = new UiScene(width, height);
        var hits = 0;
        scene.Button("Centre", w: 10, h: 10).OnClick.AddListener(() => hits++);

        Assert.Equal(new System.Numerics.Vector2(x, y), scene.Host.ReferenceToScreen(640, 360));
        // At 1920 x 1080 the scale is 1080 / 720 = 1.5, so the 10 unit button covers x 952.5 to
        // 967.5. Taking 640 as a pixel would miss it.
        scene.Host.TapAt(640, 360);
        Assert.Equal(1, hits);
    }
}
