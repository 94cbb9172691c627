/*
 * Tests the panel that shows a building's three cargo kinds, and how it shares the map with the
 * mission panel, the black list and the race offer. Kinds are numbered across buildings as 3 *
 * building + slot. A kind below the unlocked count is unlocked, the one equal to it is next and
 * opens the race of that number, and higher ones are locked. Panels are opened by tapping the map
 * or by calling the UI manager directly, followed by a frame. The buildings panel takes time to
 * close, so tests run 0.6 seconds before expecting it gone.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Map;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Buildings;

public sealed class BuildingsPanelTests
{
    /// <summary>
    /// Fetched anew on each use, since the manager belongs to the map that the running test has
    /// built.
    /// </summary>
    private static BuildingsManager Buildings => global::Hillhaul.Game.Managers.Managers.BuildingsManager!;

    /// <summary>The marks of the building's three kinds, left to right: L locked, N next, U unlocked.</summary>
    [Theory]
    [InlineData(1, 0, "MINE", "1", "UNL", 1)]
    [InlineData(1, 1, "SAWMILL", "0", "LLL", -1)]
    [InlineData(3, 0, "MINE", "3", "UUU", -1)]
    [InlineData(3, 1, "SAWMILL", "0", "NLL", 3)]
    [InlineData(4, 1, "SAWMILL", "1", "UNL", 4)]
    [InlineData(5, 1, "SAWMILL", "2", "UUN", 5)]
    [InlineData(12, 0, "MINE", "3", "UUU", -1)]
    [InlineData(12, 3, "SEAPORT", "3", "UUU", -1)]
    public void A_building_marks_each_kind_and_only_the_next_kind_opens_its_race(
        int unlockedLoad, int building, string title, string count, string marks, int race)
    {
        // With 4 unlocked, the sawmill's kinds are 3, 4 and 5: 3 is unlocked, 4 is next and 5 is
        // locked, which gives the marks UNL and race 4.
        using var map = new MapGame(unlockedLoad);
        map.Tap(map.MapPanel.Get(MapPanels.Parts.Buildings, building));
        var panel = Buildings.buildingsPanel!;

        Assert.Equal(title, panel.Get(BuildingsPanels.Parts.Title).Value);
        Assert.Equal(count, panel.Get(BuildingsPanels.Parts.Count).Value);
        Assert.Equal(Buildings.buildingSprites[building], panel.Get(BuildingsPanels.Parts.Building).Art);
        for (var j = 0; j < 3; j++)
        {
            var expected = marks[j] switch { 'L' => BuildingsPanels.LockedArt, 'N' => BuildingsPanels.NextArt, _ => BuildingsPanels.UnlockedArt };
            Assert.Equal(expected, panel.Get(BuildingsPanels.Parts.States, j).Art);
            // The picture follows the kind's number across buildings, so building 1 shows cargo 3,
            // 4 and 5.
            Assert.Equal("cargo/" + (3 * building + j), panel.Get(BuildingsPanels.Parts.Loads, j).Art);
            Assert.Equal(marks[j] == 'N', panel.Get(BuildingsPanels.Parts.Slots, j).Interactable);
        }
        // A race of -1 marks the cases without an N, where there is no slot to tap and IndexOf
        // would return -1.
        if (race >= 0)
        {
            map.Tap(panel.Get(BuildingsPanels.Parts.Slots, marks.IndexOf('N')));
            Assert.Equal(race, Buildings.requestedRace);
            Assert.True(Buildings.racePanel.Exists());
            Assert.True(panel.Exists(), "the buildings panel stays open under the race panel");
        }
    }

    [Fact]
    public void Tapping_another_building_refills_the_one_panel_even_while_it_closes()
    {
        // With 4 unlocked, slot 1 means different things in the two buildings: the mine's is kind
        // 1, already unlocked, while the sawmill's is kind 4, the next one.
        using var map = new MapGame(4);
        map.Tap(map.MapPanel.Get(MapPanels.Parts.Buildings, 0));
        var first = Buildings.buildingsPanel!;
        map.Tap(first.Get(BuildingsPanels.Parts.Slots, 1));
        // Opens the second building while the first one's panel is still up. The same object must
        // be reused, with its title and slots replaced.
        map.Ui.InstantiateBuildingsManagerPanel(1);
        map.Game.Host.Frame();
        Assert.Same(first, Buildings.buildingsPanel);
        Assert.Equal("SAWMILL", first.Get(BuildingsPanels.Parts.Title).Value);
        // Refilling drops the old race: only the sawmill's next kind opens a race now.
        map.Tap(first.Get(BuildingsPanels.Parts.Slots, 1));
        Assert.Equal(4, Buildings.requestedRace);
        // The race offer covers the map and its side panels until it is closed.
        map.Tap(Buildings.racePanel!.Get(RacePanels.Parts.Close));

        map.Tap(first.Get(BuildingsPanels.Parts.Close));
        // Asks for a third building straight after the close tap, while the old panel still
        // exists, so the closing panel itself gets refilled.
        map.Ui.InstantiateBuildingsManagerPanel(2);
        map.Game.Host.Frame();
        Assert.Same(first, Buildings.buildingsPanel);
        Assert.Equal("OIL WELL", first.Get(BuildingsPanels.Parts.Title).Value);
        // The refill does not cancel the close: the panel shows the new title for a moment and is
        // still gone once the closing time has passed.
        map.Game.Host.RunSeconds(0.6f);
        Assert.False(first.Exists());
    }

    [Fact]
    public void Side_panels_close_each_other_as_they_open()
    {
        using var map = new MapGame();
        map.Select(0);
        // Makes sure the marker is there to begin with, so that its absence further down proves it
        // was removed.
        Assert.True(map.Missions.placeStopMarker.Exists());

        // A building closes the mission panel and its roads.
        map.Tap(map.MapPanel.Get(MapPanels.Parts.Buildings, 0));
        Assert.False(map.Missions.missionPanel.Exists());
        Assert.False(map.Missions.placeStopMarker.Exists());
        Assert.Empty(map.Missions.roadObjects);

        // The black list closes the buildings panel; a building then opens beside the black list.
        map.Tap(BlackListButton(map));
        Assert.False(Buildings.buildingsPanel.Exists());
        Assert.True(Buildings.blackListPanel.Exists());
        map.Ui.InstantiateBuildingsManagerPanel(1);
        map.Game.Host.Frame();
        Assert.True(Buildings.blackListPanel.Exists());
        Assert.True(Buildings.buildingsPanel.Exists());

        // A second tap on the black-list button leaves the open list alone.
        var list = Buildings.blackListPanel;
        map.Tap(BlackListButton(map));
        Assert.Same(list, Buildings.blackListPanel);
        Assert.True(list.Exists());

        // Closing the map takes every side panel with it.
        map.Ui.DestroyMapPanel();
        map.Game.Host.Frame();
        Assert.False(Buildings.blackListPanel.Exists());
        Assert.False(Buildings.buildingsPanel.Exists());
    }

    [Fact]
    public void The_back_key_closes_the_buildings_panel_first_then_the_black_list()
    {
        using var map = new MapGame();
        map.Tap(BlackListButton(map));
        // The black list has to be opened first. In the other order its button would close the
        // buildings panel and leave only one panel to test.
        map.Ui.InstantiateBuildingsManagerPanel(0);
        map.Game.Host.Frame();
        var buildings = Buildings.buildingsPanel!;

        map.Back();
        // The buildings panel goes away only after its closing time, whereas the black list below
        // is expected gone right after the key press.
        map.Game.Host.RunSeconds(0.6f);
        Assert.False(buildings.Exists());
        Assert.True(Buildings.blackListPanel.Exists());

        map.Back();
        Assert.False(Buildings.blackListPanel.Exists());
        // One press closes one panel: the second press ends at the list, so the map stays open and
        // the exit question does not appear.
        Assert.True(map.MapPanel.Exists());
        Assert.False(map.Ui.exitPanel.Exists());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Both_panels_show_their_words_whole_with_every_letter_and_picture(int language)
    {
        using var map = new MapGame(5, language: language);
        map.Tap(map.MapPanel.Get(MapPanels.Parts.Buildings, 1));
        map.Tap(BlackListButton(map));
        // Opening the black list closed the buildings panel, so it is opened again to have both on
        // screen for the checks.
        map.Ui.InstantiateBuildingsManagerPanel(1);
        map.Game.Host.RunSeconds(0.5f);

        AssertTextsFit(map.Game.World, Buildings.buildingsPanel!);
        AssertTextsFit(map.Game.World, Buildings.blackListPanel!);
        Assert.Empty(map.Game.Host.MissingGlyphs);
        Assert.Empty(map.Game.Host.MissingArt);
    }

    /// <summary>Found by name: the mission markers laid on the map count among its buttons before the corner ones.</summary>
    private static Button BlackListButton(MapGame map) =>
        map.MapPanel.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Black List");

    /// <summary>
    /// Checks each text of a panel against its own box: the font size against its minimum, the
    /// height as a whole and the width line by line.
    /// </summary>
    private static void AssertTextsFit(GameWorld world, GameObject panel)
    {
        foreach (var text in panel.GetComponentsInChildren<Text>())
        {
            // Panels may hold texts with nothing in them, and those have nothing to measure.
            if (string.IsNullOrEmpty(text.Value))
            {
                continue;
            }
            Assert.True(text.ResolvedFontSize >= text.BestFitMinSize, $"'{text.Value}' shrank below its smallest size");
            var box = text.RectTransform.Rect;
            // Uses the font's real line height, with half a unit of slack for rounding.
            Assert.True(text.LineCount * world.Fonts.LineHeight(text.ResolvedFontSize) <= box.Height + 0.5f, $"'{text.Value}' is too tall");
            for (var line = 0; line < text.LineCount; line++)
            {
                var width = world.Fonts.MeasureWidth(text.GetLine(line), text.ResolvedFontSize, text.Bold);
                // Each wrapped line is measured by itself, bold or not as drawn, because a single
                // long word can stick out while the height still fits. In a box 300 wide, 300.4
                // passes and 300.6 fails.
                Assert.True(width <= box.Width + 0.5f, $"'{text.Value}' line {line} is {width:0} wide in {box.Width:0}");
            }
        }
    }
}
