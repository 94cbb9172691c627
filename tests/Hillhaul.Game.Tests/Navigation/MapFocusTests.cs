/*
 * Walks the focus over the whole map with keyboard and pad and checks that active, interactable
 * widgets are reached and are on screen while focused. The widgets are listed before the walk, and
 * a trace callback compares them with the screen as the focus moves.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Map;
using Hillhaul.Game.Tests.Map;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Navigation;

/// <summary>The map's markers and buildings by keys: far ones too, the map moving to show each as it is reached.</summary>
public sealed class MapFocusTests
{
    [Theory]
    [InlineData(NavigationDevice.Keyboard)]
    [InlineData(NavigationDevice.Pad)]
    public void Every_marker_and_building_is_reached_and_brought_on_screen(NavigationDevice device)
    {
        using var map = new MapGame(3);
        var host = map.Game.Host;
        var onMap = map.MapPanel.GetComponentInChildren<MapMove>()!.GameObject.GetComponentsInChildren<Selectable>()
            .Where(s => s.GameObject.ActiveInHierarchy && s.IsInteractable()).ToList();
        var offScreen = onMap.Where(s => !OnScreen(host, s)).Select(s => s.GameObject.Name).ToList();
        // Without a widget off screen at the start, the map would not have to move and the test
        // would prove little.
        Assert.NotEmpty(offScreen);

        // Collects widgets that were focused while still off screen, so it must end up empty.
        var shownWhenFocused = new List<string>();
        var reached = host.ExploreFocus(device, trace: _ =>
        {
            if (host.World.UI.Focus.Focused is { } f && onMap.Contains(f) && !OnScreen(host, f))
            {
                shownWhenFocused.Add(f.GameObject.Name);
            }
        });

        Assert.Empty(onMap.Where(s => !reached.Contains(s)).Select(s => s.GameObject.Name));
        Assert.Empty(shownWhenFocused);
    }

    /// <summary>
    /// Judges the centre only, screen edges included; a widget may hang partly over the border.
    /// </summary>
    private static bool OnScreen(HeadlessHost host, Selectable s)
    {
        var at = s.GetComponent<RectTransform>()!.ScreenCenter;
        return at.X >= 0 && at.Y >= 0 && at.X <= host.World.Input.ScreenWidth && at.Y <= host.World.Input.ScreenHeight;
    }
}
