/*
 * Follows a mission from the tap on its marker to its start or dismissal. Selecting a slot draws
 * the road, places the stop marker, books the course in MissionManager's magnitudes and terrain
 * lists, and fills the mission panel; these tests check that the parts agree. The ways of closing
 * differ: the close button and the back key fade the panel and clear the course, a side panel
 * removes both by the next frame, and closing the map keeps the course. Missions are written into
 * the save before the game starts, as slot, start place, destination, bend seed, load kind and
 * amount.
 */
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Map;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Map;

public sealed class MissionPanelTests
{
    /// <summary>
    /// The two rows differ only in the slot, and slot 3 pays twice what slot 0 does for the same
    /// road and load.
    /// </summary>
    [Theory]
    [InlineData(0, "6320")]
    [InlineData(3, "12640")]
    public void A_three_piece_road_with_a_two_piece_access_reads_6_4_km_and_pays_by_its_group(int slot, string prize)
    {
        using var map = new MapGame(4, d => MapGame.Mission(d, slot, 9, 10, 19, 0, 7));
        var missions = map.Missions;

        map.Select(slot);

        // Three main pieces of 100 plus a fixed 140 make 440, and two access pieces make 200.
        // Together they are 640, shown as 6.4 km.
        Assert.Equal((440f, 200f), (missions.magnitude, missions.accessMagnitude));
        Assert.Equal([0, 0, 0], missions.terrainNumbers);
        // Main and access pieces are booked at 50 each and merge by landscape: 3 x 50 = 150, then
        // the station's 40, then 2 x 50 = 100.
        Assert.Equal([150f, 40f, 100f], missions.terrainLengths);
        Assert.Equal("6.4 km", map.Panel.Get(MissionPanels.Parts.TripLength).Value);
        Assert.Equal(prize, map.Panel.Get(MissionPanels.Parts.Prize).Value);
        // The stop marker is raised 42 units above the destination's point.
        Assert.Equal(new Vector2(237f, -28f + 42f), MapGame.At(missions.placeStopMarker!));
    }

    [Fact]
    public void The_roads_lie_beneath_the_markers_in_the_place_layer()
    {
        using var map = new MapGame();
        map.Select(0);

        var roads = map.Missions.roadObjects;
        // Three pieces of main road and two of access road.
        Assert.Equal(5, roads.Count);
        // A lower sibling index puts a road beneath the marker, so the index is what has to be
        // compared.
        var marker = map.Missions.placeStartMarkers[0].Transform.SiblingIndex;
        Assert.All(roads, road =>
        {
            Assert.Same(map.Places.Transform, road.Transform.Parent);
            Assert.True(road.Transform.SiblingIndex < marker);
        });
        // Each main-road piece joins two road points, 8 units longer than the gap so that bends show no seam.
        var points = new List<Vector2>();
        // Rebuilds the path from the start, destination and seed of the default mission, to
        // compare the drawn pieces with it.
        RoadPath.Build(MissionTables.MapPoints[9], MissionTables.MapPoints[10], 19, MissionTables.RoadSeeds, points);
        // The main road comes first in roadObjects, so indices 0 to 2 are its three pieces and the
        // access pieces follow.
        for (var k = 0; k < 3; k++)
        {
            var (p, q) = (points[k], points[k + 1]);
            var rect = roads[k].GetComponent<RectTransform>()!;
            Assert.True(Vector2.Distance((p + q) / 2f, rect.AnchoredPosition) < 0.001f);
            Assert.Equal(Vector2.Distance(p, q) + 8f, rect.SizeDelta.X, 3);
            Assert.Equal(10f, rect.SizeDelta.Y);
            Assert.Equal(RoadPath.Angle(p, q), roads[k].Transform.LocalRotation, 3);
        }
    }

    [Fact]
    public void An_access_road_under_100_units_is_drawn_but_booked_nowhere()
    {
        // Puts the truck close enough to the start place for a single access piece.
        using var map = new MapGame(save: d => d.truckPosition = new[] { 30f, 40f });

        map.Select(0);

        var missions = map.Missions;
        // Three main pieces and one access piece are drawn, yet the access length stays 0, the
        // terrain list ends with the station and the trip reads 440 / 100 = 4.4 km.
        Assert.Equal(4, missions.roadObjects.Count);
        Assert.Equal((440f, 0f), (missions.magnitude, missions.accessMagnitude));
        Assert.Equal([150f, 40f], missions.terrainLengths);
        Assert.Equal("4.4 km", map.Panel.Get(MissionPanels.Parts.TripLength).Value);
    }

    public static TheoryData<int[], bool[], string[], Vector2, Vector2> Loads => new()
    {
        // kind, amount pairs; which of the three loads show; their amounts; where load 1's picture and amount stand
        { new[] { 6, 18000 }, new[] { true, false, false }, new[] { "18000 L" }, MissionPanels.LiquidPicturePosition, MissionPanels.LiquidAmountPosition },
        { new[] { 0, 3, 1, 5 }, new[] { true, true, false }, new[] { "3 x", "5 x" }, MissionPanels.ItemPicturePosition, MissionPanels.ItemAmountPosition },
        { new[] { 9, 2, 11, 1, 10, 1 }, new[] { true, true, true }, new[] { "2 x", "1 x", "1 x" }, MissionPanels.ItemPicturePosition, MissionPanels.ItemAmountPosition },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void The_panel_shows_each_load_with_its_picture_and_a_liquid_in_litres_with_room_for_its_unit(
        int[] loads, bool[] shown, string[] amounts, Vector2 picture, Vector2 amount)
    {
        // This form of Mission takes the loads as a flat array of kind and amount pairs, so { 0,
        // 3, 1, 5 } is 3 of kind 0 and 5 of kind 1.
        using var map = new MapGame(save: d => MapGame.Mission(d, 0, 9, 10, 19, loads));

        map.Select(0);

        var panel = map.Panel;
        Assert.Equal(shown, Enumerable.Range(0, 3).Select(i => panel.Get(MissionPanels.Parts.LoadPictures, i).GameObject.ActiveSelf));
        Assert.Equal(shown, Enumerable.Range(0, 3).Select(i => panel.Get(MissionPanels.Parts.Amounts, i).GameObject.ActiveSelf));
        // Compares as many amounts as there are loads; the fields beyond them are hidden and their
        // text doesn't matter.
        Assert.Equal(amounts, Enumerable.Range(0, amounts.Length).Select(i => panel.Get(MissionPanels.Parts.Amounts, i).Value));
        // The picture is chosen by the load's kind, the first number of its pair.
        Assert.Equal("cargo/" + loads[0], panel.Get(MissionPanels.Parts.LoadPictures, 0).Art);
        Assert.Equal((picture, amount), (panel.Get(MissionPanels.Parts.LoadPictureRects, 0).AnchoredPosition, panel.Get(MissionPanels.Parts.AmountRects, 0).AnchoredPosition));
    }

    [Fact]
    public void Another_marker_refills_the_open_panel_and_its_play_button_starts_the_mission_shown()
    {
        using var map = new MapGame(2, d => MapGame.Mission(d, 1, 2, 7, 0, 1, 9));
        map.Select(0);
        var panel = map.Panel;

        map.Select(1);

        // The panel is refilled in place, so references to it stay valid when the selection
        // changes.
        Assert.Same(panel, map.Panel);
        Assert.Equal("9 x", panel.Get(MissionPanels.Parts.Amounts, 0).Value);
        var d = Vector2.Distance(MissionTables.MapPoints[2], MissionTables.MapPoints[7]);
        // The main road has one piece more than the whole hundreds in the distance. A distance of
        // 250 gives 3 pieces and so 300 + 140 = 440.
        Assert.Equal((100f * ((int)(d / 100f) + 1)) + 140f, map.Missions.magnitude);
        map.Tap(panel.Get(MissionPanels.Parts.Play));
        // The slot of the second selection must reach the run, not that of the first.
        Assert.Equal((1, true), (map.Ui.winNumber, map.Ui.runStarted));
    }

    [Fact]
    public void Closing_the_panel_fades_it_out_and_clears_the_selection_at_once()
    {
        using var map = new MapGame();
        map.Select(0);
        var panel = map.Panel;
        // Copied, because clearing the selection empties the manager's list and the old pieces
        // must still be checked.
        var roads = map.Missions.roadObjects.ToList();

        map.Tap(panel.Get(MissionPanels.Parts.Close));

        var missions = map.Missions;
        // Straight after the tap the panel is still there, fading, while roads, stop marker and
        // course are already cleared. Code running during the fade can't rely on a selection.
        Assert.True(panel.Exists());
        Assert.All(roads, r => Assert.False(r.Exists()));
        Assert.False(missions.placeStopMarker.Exists());
        Assert.Empty(missions.terrainLengths);
        Assert.Empty(missions.terrainNumbers);
        Assert.Equal((0f, 0f), (missions.magnitude, missions.accessMagnitude));
        Assert.True(missions.placeStartMarkers[0].Exists());
        map.Game.Host.RunSeconds(0.6);
        Assert.False(panel.Exists());
    }

    [Fact]
    public void A_side_panel_opening_over_the_map_takes_the_mission_panel_and_the_selection_with_it()
    {
        using var map = new MapGame();
        map.Select(0);
        var panel = map.Panel;

        map.Ui.CheckSidePanelsAndClose();
        // A single frame is enough here, since this way of closing has no fade to wait for.
        map.Game.Host.Frame();

        Assert.False(panel.Exists());
        Assert.Empty(map.Missions.roadObjects);
        Assert.Equal(0f, map.Missions.magnitude);
        Assert.True(map.Missions.placeStartMarkers[0].Exists());
    }

    [Fact]
    public void Closing_the_map_removes_the_panel_and_roads_but_keeps_the_course_for_a_restart()
    {
        using var map = new MapGame();
        map.Select(0);
        var panel = map.Panel;

        map.Ui.DestroyMapPanel();
        map.Game.Host.RunSeconds(0.2);

        var missions = map.Missions;
        Assert.False(panel.Exists());
        Assert.All(missions.roadObjects, r => Assert.False(r.Exists()));
        // The run reads its course after the map has closed, so the lengths outlive the roads that
        // were drawn from them.
        Assert.Equal(440f, missions.magnitude);
        Assert.Equal([150f, 40f, 100f], missions.terrainLengths);

        // Back on the map, the next selection starts a fresh main road.
        map.Ui.InstantiateMapPanel();
        map.Select(0);
        // The same three lengths again show that the selection replaced the kept course instead of
        // adding to it.
        Assert.Equal([150f, 40f, 100f], missions.terrainLengths);
    }

    [Fact]
    public void A_mission_whose_trailer_is_not_owned_shows_that_trailer_and_starts_nothing()
    {
        // Slot 3 needs four unlocked loads, and its load calls for a trailer this save doesn't
        // own.
        using var map = new MapGame(4, d => MapGame.Mission(d, 3, 20, 4, 5, 3, 5));
        map.Select(3);

        map.Tap(map.Panel.Get(MissionPanels.Parts.Play));

        var notice = map.Missions.missingTrailerPanel!;
        Assert.True(notice.Exists());
        Assert.Equal(Item.info2, notice.Get(MissionPanels.MissingTrailerParts.Notice).Value);
        var picture = notice.Get(MissionPanels.MissingTrailerParts.Trailer).GameObject.GetComponentInChildren<Image>()!;
        Assert.Equal("trailers/1", picture.Art);
        Assert.False(map.Ui.runStarted);
        // A refused start must leave no trace: no run, no count towards adCounter, and both panels
        // still open.
        Assert.Equal(0, SerializationData.currentData.adCounter);
        Assert.True(map.Panel.Exists() && map.Ui.mapPanel.Exists());

        map.Tap(notice.Get(MissionPanels.MissingTrailerParts.Ok));
        Assert.False(notice.Exists());
        Assert.True(map.Panel.Exists());
    }

    [Fact]
    public void The_back_key_closes_the_missing_trailer_notice_first_and_then_the_mission_panel()
    {
        using var map = new MapGame(4, d => MapGame.Mission(d, 3, 20, 4, 5, 3, 5));
        map.Select(3);
        var panel = map.Panel;
        map.Tap(panel.Get(MissionPanels.Parts.Play));
        var notice = map.Missions.missingTrailerPanel!;

        // The key closes one layer at a time, the topmost first. The terrain list must survive
        // this first press because the mission is still selected.
        map.Back();
        Assert.False(notice.Exists());
        Assert.True(panel.Exists());
        Assert.NotEmpty(map.Missions.terrainLengths);

        map.Back();
        // The mission panel fades out, so its removal needs time, while the notice was gone at
        // once.
        map.Game.Host.RunSeconds(0.6);
        Assert.False(panel.Exists());
        Assert.Empty(map.Missions.terrainLengths);
        Assert.True(map.Ui.mapPanel.Exists());
    }

    public static TheoryData<int> EnglishAndGerman => new() { 1, 4 };

    /// <summary>
    /// Starts from the first corner and widens over the rest, so the order of the corners is
    /// irrelevant.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        var (min, max) = (corners[0], corners[0]);
        foreach (var c in corners)
        {
            (min, max) = (Vector2.Min(min, c), Vector2.Max(max, c));
        }
        return (min, max);
    }

    [Theory]
    [MemberData(nameof(EnglishAndGerman))]
    public void Both_panels_show_their_words_whole(int language)
    {
        using var map = new MapGame(7, d =>
        {
            MapGame.Mission(d, 6, 33, 2, 3, 8, 20000);
            // Locks the trailer this load needs, so that Play opens the notice and both panels can
            // be measured in one pass.
            d.unlockedTrailers[2] = false;
        }, language);
        map.Select(6);
        map.Tap(map.Panel.Get(MissionPanels.Parts.Play));
        map.Game.Host.RunSeconds(1);

        var fonts = map.Game.World.Fonts;
        foreach (var (panel, framePart) in new[] { (map.Panel, MissionPanels.Parts.Frame), (map.Missions.missingTrailerPanel!, MissionPanels.MissingTrailerParts.Frame) })
        {
            var frame = Bounds(panel.Get(framePart));
            // Empty texts have no lines to measure and are left out.
            foreach (var text in panel.GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0))
            {
                Assert.True(text.ResolvedFontSize >= text.BestFitMinSize, text.Value);
                // The wrapped lines are checked for height together and for width one by one, each
                // with half a unit of slack for rounding.
                var lines = text.LineCount * fonts.LineHeight(text.ResolvedFontSize);
                Assert.True(lines <= text.RectTransform.Rect.Height + 0.5f, text.Value);
                for (var line = 0; line < text.LineCount; line++)
                {
                    var width = fonts.MeasureWidth(text.GetLine(line), text.ResolvedFontSize, text.Bold);
                    Assert.True(width <= text.RectTransform.Rect.Width + 0.5f, text.Value);
                }
                // Fitting its own box isn't enough: the box must also lie inside the panel's
                // frame, compared in screen pixels.
                var box = Bounds(text.RectTransform);
                Assert.True(box.Min.X >= frame.Min.X && box.Max.X <= frame.Max.X && box.Min.Y >= frame.Min.Y && box.Max.Y <= frame.Max.Y,
                    $"'{text.Value}' reaches out of its frame");
            }
        }
        Assert.Empty(map.Game.Host.MissingGlyphs);
        Assert.Empty(map.Game.Host.MissingArt);
    }
}
