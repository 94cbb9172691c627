/*
 * Checks the map panel itself: where markers, locks and buttons stand, which screens the buttons
 * open, and how drag, wheel, pinch and mission selection move the view. Most tests start a
 * MapGame, whose save can be altered before the start, and act on it through simulated input. The
 * view is held by two transforms, the anchored position of the map area for scroll and the local
 * scale of the zoom node, and the gesture tests read these back. Simulated time has to be run by
 * hand before glides and removals show their result.
 */
using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Map;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Map;

public sealed class MapPanelTests
{
    /// <summary>
    /// The number of unlocked loads equals the number of slots in play, so 12 unlocked loads must
    /// give 12 markers.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(12)]
    public void Each_slot_in_play_has_its_marker_on_its_start_place_and_the_truck_stands_on_its_position(int unlockedLoad)
    {
        using var map = new MapGame(unlockedLoad);
        var grid = SerializationData.currentData.currentMissions;

        var markers = map.Missions.placeStartMarkers;
        Assert.Equal(unlockedLoad, markers.Count);
        for (var slot = 0; slot < unlockedLoad; slot++)
        {
            // Markers are children of the place layer, which is why their positions can be
            // compared directly with MapPoints whatever the scroll or zoom.
            Assert.Same(map.Places.Transform, markers[slot].Transform.Parent);
            // Column 0 of a mission row holds the index of its start place.
            Assert.Equal(MissionTables.MapPoints[grid[slot, 0]], MapGame.At(markers[slot]));
        }
        var truck = map.Places.Transform.Find("Truck Marker")!.GameObject;
        Assert.Equal(new Vector2(150f, 20f), MapGame.At(truck));
    }

    [Fact]
    public void A_new_game_opens_on_a_map_with_its_first_mission_from_place_14()
    {
        // Started without a prepared save, unlike MapGame, so this covers the mission a new player
        // meets.
        using var game = new SidePanels.SidePanelGame();
        var missions = global::Hillhaul.Game.Managers.Managers.MissionManager!;

        var marker = Assert.Single(missions.placeStartMarkers);
        Assert.Equal(MissionTables.MapPoints[14], MapGame.At(marker));
    }

    [Fact]
    public void The_map_template_puts_its_locks_and_buttons_where_the_map_addresses_them()
    {
        // Only the template is instantiated, with no game around it, so the part addresses are
        // checked before markers are added to the panel.
        using var host = new HeadlessHost();
        var panel = host.World.Instantiate(MapPanels.Map);

        // Padlocks are addressed by index 1 to 3, and the name sits on the padlock's parent.
        Assert.Equal(["Lock 1", "Lock 2", "Lock 3"], new[] { 1, 2, 3 }.Select(i => panel.Get(MapPanels.Parts.Padlocks, i).Transform.Parent!.GameObject.Name));
        Assert.Equal(
            ["Building 0", "Building 1", "Building 2", "Building 3", "Help Video", "Options", "About",
                "Trucks Garage", "Trailers Garage", "Black List", "More Money"],
            Enumerable.Range(0, 4).Select(i => panel.Get(MapPanels.Parts.Buildings, i)).Concat(new[] { MapPanels.Parts.HelpVideo, MapPanels.Parts.Options, MapPanels.Parts.About, MapPanels.Parts.TrucksGarage, MapPanels.Parts.TrailersGarage, MapPanels.Parts.BlackList, MapPanels.Parts.MoreMoney }.Select(p => panel.Get(p))).Select(b => b.Name));
        Assert.Equal(["Zoom", "Map", "Places"], new[] { MapPanels.Parts.Zoom, MapPanels.Parts.Area, MapPanels.Parts.Places }.Select(p => panel.Get(p).Name));
        Assert.NotNull(panel.Get(MapPanels.Parts.Area).GetComponent<MapMove>());
        Assert.Equal("Money", panel.Get(MapPanels.Parts.Money).Name);
    }

    // The markers laid in the place layer come before the locks and buttons in the panel's order, so
    // once the map is open these are found by name.
    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(2, true, true, true)]
    [InlineData(3, false, true, true)]
    [InlineData(6, false, false, true)]
    [InlineData(9, false, false, false)]
    public void The_buildings_locks_open_as_missions_are_unlocked(int unlockedLoad, bool lock1, bool lock2, bool lock3)
    {
        using var map = new MapGame(unlockedLoad);

        var padlocks = Enumerable.Range(0, 4).Select(i => Named<Image>(map.MapPanel, "Lock " + i).Transform.Find("Padlock")!.GameObject).ToList();
        Assert.All(padlocks.Skip(1), p => Assert.Equal("map/lock", p.GetComponent<Image>()!.Art));
        // True means the padlock is still showing. Building 0 has none showing at any count; the
        // rows place the openings of the others between 2 and 3, 3 and 6, and 6 and 9 unlocked
        // loads.
        Assert.Equal([false, lock1, lock2, lock3], padlocks.Select(p => p.ActiveInHierarchy));
        Assert.Equal("1000", map.MapPanel.Get(MapPanels.Parts.Money).Value);
    }

    [Fact]
    public void The_map_buttons_open_their_screens()
    {
        using var map = new MapGame();
        var panel = map.MapPanel;

        // This button is tested apart from the rest because it hands over a link rather than
        // opening a panel.
        map.Tap(Named<Button>(panel, "Help Video"));
        Assert.Equal(["https://hillhaul.example/help/first-delivery"], map.Game.Links);

        // The panels are fetched through functions because the fields have to be read after the
        // tap; values taken here would predate the opening.
        var opened = new (string Button, Func<GameObject?> Panel)[]
        {
            ("Options", () => map.Ui.optionsPanel),
            ("About", () => map.Ui.aboutPanel),
            ("More Money", () => map.Ui.moreMoneyPanel),
            ("Building 0", () => global::Hillhaul.Game.Managers.Managers.BuildingsManager!.buildingsPanel),
            ("Black List", () => global::Hillhaul.Game.Managers.Managers.BuildingsManager!.blackListPanel),
            ("Trucks Garage", () => global::Hillhaul.Game.Managers.Managers.TrucksGarageManager!.trucksGaragePanel),
            ("Trailers Garage", () => global::Hillhaul.Game.Managers.Managers.TrailersGarageManager!.trailersGaragePanel),
        };
        foreach (var (button, open) in opened)
        {
            map.Tap(Named<Button>(panel, button));
            Assert.True(open().Exists(), $"{button} opened nothing");
            // Each opened panel is destroyed and a frame run, so that it can't cover the button
            // tapped next.
            map.Game.World.Destroy(open());
            map.Game.Host.Frame();
        }
    }

    /// <summary>
    /// Single makes the test fail on a missing name as well as on a doubled one. The component type
    /// narrows the search first, so another kind of component may share the name.
    /// </summary>
    private static T Named<T>(GameObject panel, string name) where T : Component =>
        panel.GetComponentsInChildren<T>(true).Single(c => c.Name == name);

    [Fact]
    public void Closing_the_map_keeps_its_scroll_and_zoom_for_the_next_opening()
    {
        using var map = new MapGame();
        var old = map.MapPanel;
        map.Map.AnchoredPosition = new Vector2(120f, -80f);
        map.Zoom.LocalScale = new Vector2(0.7f, 0.7f);

        map.Ui.DestroyMapPanel();
        map.Game.Host.RunSeconds(0.2);
        // With the old panel gone, the scroll and zoom found after reopening must come from values
        // kept outside it.
        Assert.False(old.Exists());
        map.Ui.InstantiateMapPanel();

        Assert.Equal(new Vector2(120f, -80f), map.Map.AnchoredPosition);
        Assert.Equal(new Vector2(0.7f, 0.7f), map.Zoom.LocalScale);
    }

    [Fact]
    public void A_finger_drags_the_map_in_canvas_units()
    {
        using var map = new MapGame();
        var host = map.Game.Host;

        // The drag is split into moves of (60, 20) and (40, 20), which must add up. The full sum
        // is expected, so no distance may be lost at the start of the drag.
        host.Down(400f, 500f);
        host.Move(460f, 480f);
        host.Move(500f, 460f);
        host.Up(500f, 460f);

        // 100 right and 40 up on the screen (y down) is (100, 40) in the canvas (y up).
        Assert.Equal(new Vector2(100f, 40f), map.Map.AnchoredPosition);
    }

    /// <summary>
    /// One notch changes the scale by 0.1 and the range runs from 0.5 to 1: 1 goes to 0.9 and 0.5
    /// to 0.6, while a step beyond either end leaves the scale as it was.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f, 0.9f)] // the wheel towards the user zooms out
    [InlineData(1f, 1f, 1f)] // fully in: no further
    [InlineData(0.5f, -1f, 0.5f)] // fully out: no further
    [InlineData(0.5f, 1f, 0.6f)]
    public void The_wheel_over_the_map_zooms_it_within_its_range(float scale, float notches, float after)
    {
        using var map = new MapGame();
        map.Zoom.LocalScale = new Vector2(scale);

        map.Game.Host.Wheel(notches, 400f, 500f);
        map.Game.Host.Frame();

        Assert.Equal(after, map.Zoom.LocalScale.X, 3);
    }

    /// <summary>
    /// Finger 2 rests at x 500 while finger 1 starts at 300 and takes three steps. Steps of -40 end
    /// at 180 and widen the gap from 200 to 320; steps of 40 end at 420 and narrow it to 80.
    /// </summary>
    [Theory]
    [InlineData(-40f, true)] // fingers spreading at zoom 0.5 zoom in
    [InlineData(40f, false)] // fingers closing at zoom 0.5 do nothing
    public void Two_fingers_pinch_the_map_from_its_widest_view(float step, bool zoomsIn)
    {
        using var map = new MapGame();
        var host = map.Game.Host;
        map.Zoom.LocalScale = new Vector2(0.5f);

        host.Down(300f, 500f, 1);
        host.Down(500f, 500f, 2);
        for (var i = 1; i <= 3; i++)
        {
            host.Move(300f + (step * i), 500f, 1);
        }
        // Read while both fingers are down, because finger 1 is lifted at x 180 in both cases,
        // even when closing has brought it to 420.
        var scale = map.Zoom.LocalScale.X;
        host.Up(180f, 500f, 1);
        host.Up(500f, 500f, 2);

        Assert.Equal(zoomsIn, scale > 0.5f);
        Assert.True(scale >= 0.5f);
        // A pinch must not count as a drag, although one finger has travelled 120 units.
        Assert.Equal(Vector2.Zero, map.Map.AnchoredPosition);
    }

    [Fact]
    public void Selecting_a_mission_glides_the_map_to_frame_its_road()
    {
        using var map = new MapGame(save: d => MapGame.Mission(d, 0, 9, 33, 4, 0, 7));
        // At zoom 0.5 a map point appears at half its coordinates, so minus half of this point
        // would centre the destination; the framing then shifts it by (-180, -40).
        var end = MissionTables.MapPoints[33];

        map.Select(0);
        map.Game.Host.RunSeconds(3);

        Assert.Equal(0.5f, map.Zoom.LocalScale.X, 1);
        // The framing spot, held where the map still covers the screen (this road runs to the south-east corner).
        var framed = MapFraming.Inside((-end / 2f) + new Vector2(-180f, -40f), new Vector2(1280f, 720f), MapPanels.MapSize, 0.5f);
        // The glide is accepted within 20 units of its target rather than exactly on it.
        Assert.True(Vector2.Distance(map.Map.AnchoredPosition, framed) <= 20f, $"{map.Map.AnchoredPosition} is not {framed}");
    }

    public static TheoryData<int> EnglishAndGerman => new() { 1, 4 };

    [Theory]
    [MemberData(nameof(EnglishAndGerman))]
    public void The_map_shows_every_letter_and_picture(int language)
    {
        using var map = new MapGame(4, language: language);
        map.Select(0);
        map.Game.Host.RunSeconds(1);

        var title = map.MapPanel.Get(MapPanels.Parts.Title);
        // Best fit shrinks a text to its box; a resolved size under the minimum would mean the
        // title doesn't fit.
        Assert.True(title.ResolvedFontSize >= title.BestFitMinSize, title.Value);
        Assert.Empty(map.Game.Host.MissingGlyphs);
        Assert.Empty(map.Game.Host.MissingArt);
        Assert.Equal(1000.ToString(CultureInfo.InvariantCulture), map.MapPanel.Get(MapPanels.Parts.Money).Value);
    }
}
