/*
 * Boots the map and the driving screen at several window sizes and checks that pointer positions
 * and drawn widgets agree. The map test opens five panels by tapping their buttons, closes them
 * again, then opens the garage from a raw canvas point. The driving test raycasts at the centres
 * of the active controls before sending one press through the host. Both take their sizes from the
 * same list, so a size added there runs in both.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Tests.Play;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Map;

/// <summary>
/// Windows of every shape and size the game accepts: a tap where a button is drawn opens what the
/// button opens, whether it comes from the pointer at the widget's centre or from a script's canvas
/// point in the corner the button is anchored to.
/// </summary>
public sealed class ScreenShapeTests
{
    /// <summary>
    /// Mixes shapes as well as sizes: 1024x768 and 1280x800 are taller than 16:9, 2560x1080 is
    /// wider, and 800x450 keeps 16:9 below the 1280x720 layout size.
    /// </summary>
    public static TheoryData<int, int> Screens => new()
    {
        { 1280, 720 }, { 1280, 800 }, { 1920, 1080 }, { 1024, 768 }, { 2560, 1080 }, { 800, 450 }, { 3840, 2160 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Taps_land_on_the_corner_buttons_drawn_under_them(int width, int height)
    {
        using var map = new MapGame(4, null, 1, width, height);
        var canvas = map.MapPanel.GetComponentInParent<Canvas>()!;
        var size = canvas.Size;
        Assert.True(size.X >= 1280f - 0.01f && size.Y >= 720f - 0.01f, $"the canvas {size} holds the whole 1280x720 layout");

        // Panels are read through functions so that a check sees the field as it stands after the
        // tap, not the value it had when the array was built.
        var openers = new (string Button, Func<GameObject?> Panel)[]
        {
            ("Options", () => map.Ui.optionsPanel),
            ("About", () => map.Ui.aboutPanel),
            ("Trucks Garage", () => global::Hillhaul.Game.Managers.Managers.TrucksGarageManager!.trucksGaragePanel),
            ("Black List", () => global::Hillhaul.Game.Managers.Managers.BuildingsManager!.blackListPanel),
            ("More Money", () => map.Ui.moreMoneyPanel),
        };
        foreach (var (name, panel) in openers)
        {
            map.Tap(Button(map, name));
            Assert.True(panel().Exists(), $"{name} opens its panel at {width}x{height}");
            map.Back();
            // Gives the closing time to finish; without it the next check could still find the
            // panel, and the next tap could meet it instead of a button.
            map.Game.Host.RunSeconds(0.8);
            Assert.False(panel().Exists(), $"{name}'s panel closes again");
        }

        // A script names canvas points from the top-left: the garage button sits 70 in and 66 up from the bottom-left corner.
        map.Game.Host.TapAt(70f, size.Y - 66f);
        Assert.True(global::Hillhaul.Game.Managers.Managers.TrucksGarageManager!.trucksGaragePanel.Exists(),
            $"a script's tap at the garage button's canvas point opens the garage at {width}x{height}");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Fingers_land_on_the_driving_buttons_drawn_under_them(int width, int height)
    {
        using var game = new PlayGame([0, 5], screenWidth: width, screenHeight: height);
        game.Drive();
        var host = game.Host;
        var buttons = game.Controls.GetComponentsInChildren<Selectable>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var centre = button.GetComponent<RectTransform>()!.ScreenCenter;
            var hit = host.World.UI.Raycast(centre);
            Assert.True(centre.X >= 0 && centre.Y >= 0 && centre.X <= width && centre.Y <= height,
                $"{button.GameObject.Name} lies off a {width}x{height} screen at {centre}");
            // A hit on a child of the button still counts; a hit on anything outside it means
            // something else covers the button.
            Assert.True(hit is not null && hit.Transform.IsChildOf(button.Transform),
                $"a finger on {button.GameObject.Name} at {width}x{height} lands on {hit?.Name ?? "nothing"}");
        }

        // The log keeps order as well as count: a missed release, a repeated press or an up before
        // the down would fail the comparison.
        var log = new List<string>();
        game.Hud.ForwardButton.GetComponent<HoldButton>()!.Bind(() => log.Add("down"), () => log.Add("up"));
        var at = WidgetPoints.Centre(host, game.Hud.ForwardButton);
        host.Down(at.X, at.Y);
        host.Up(at.X, at.Y);
        Assert.Equal(["down", "up"], log);
    }

    private static Button Button(MapGame map, string name) =>
        map.MapPanel.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == name);
}
