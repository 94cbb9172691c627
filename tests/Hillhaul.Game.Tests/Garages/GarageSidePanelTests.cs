/*
 * Tests which panels may stand beside the map together, in what order the back key closes them,
 * and whether their texts fit in several languages. Panels are opened with the map's buttons where
 * a tap can reach them and through the UI manager otherwise. A panel about to be replaced is first
 * stored in a local, so the later check is about that object and not about whatever the manager's
 * field then holds.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Garages;

/// <summary>The garages beside the map: how they replace the other side panels, and the back key.</summary>
public sealed class GarageSidePanelTests
{
    private static BuildingsManager Buildings => Managers.Managers.BuildingsManager!;

    /// <summary>
    /// Goes from the trucks garage to the trailers garage, the black list and back to the trucks
    /// garage; at each step the panel before must be gone and the new one open.
    /// </summary>
    [Fact]
    public void Each_garage_replaces_the_other_and_the_trucks_garage_replaces_the_black_list()
    {
        using var game = new GarageGame(1000);
        game.OpenTrucks();
        var trucks = GarageGame.Trucks.trucksGaragePanel;
        game.OpenTrailers();
        Assert.False(trucks.Exists());
        Assert.True(GarageGame.Trailers.trailersGaragePanel.Exists());

        game.Tap(game.MapButton("Black List"));
        Assert.False(GarageGame.Trailers.trailersGaragePanel.Exists());
        var list = Buildings.blackListPanel;
        game.OpenTrucks();
        Assert.False(list.Exists());
        Assert.True(GarageGame.Trucks.trucksGaragePanel.Exists());
    }

    [Fact]
    public void The_black_list_removes_an_open_garage_and_the_buildings_panel_beside_it()
    {
        using var game = new GarageGame(1000);
        game.OpenTrailers();
        // The buildings lie under the garage's card; the panel opens beside it as a building's button would.
        game.Ui.InstantiateBuildingsManagerPanel(0);
        var trailers = GarageGame.Trailers.trailersGaragePanel;
        var buildings = Buildings.buildingsPanel;
        // Both panels must be open together first, or their absence after the tap would prove
        // nothing.
        Assert.True(trailers.Exists() && buildings.Exists());

        game.Tap(game.MapButton("Black List"));

        Assert.False(trailers.Exists());
        Assert.False(buildings.Exists());
        Assert.True(Buildings.blackListPanel.Exists());
    }

    [Fact]
    public void Opening_a_garage_closes_the_mission_panel_with_its_roads()
    {
        using var game = new GarageGame(1000);
        game.Map.Select(0);
        Assert.True(game.Map.Missions.missionPanel.Exists());

        game.OpenTrucks();

        Assert.False(game.Map.Missions.missionPanel.Exists());
    }

    /// <summary>
    /// Each press takes away one layer: the upgrade panel or the question first, then the garage,
    /// and the map stays.
    /// </summary>
    [Fact]
    public void The_back_key_closes_a_question_before_its_garage_and_the_upgrade_panel_before_the_trucks_garage()
    {
        using var game = new GarageGame(100000);
        game.OpenTrucks();
        game.Tap(GarageGame.TruckTile(0).Get(TrucksGaragePanels.TileParts.Upgrade));
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 1));
        // An info message over everything goes first; the upgrade panel next, after its animation.
        game.Map.Back();
        // Straight after the press the panel is still there, because it is removed at the end of
        // its closing animation.
        Assert.True(GarageGame.Trucks.truckUpgradePanel.Exists());
        game.Host.RunSeconds(0.6);
        Assert.False(GarageGame.Trucks.truckUpgradePanel.Exists());
        Assert.True(GarageGame.Trucks.trucksGaragePanel.Exists());

        // The 100000 cover truck 1, so the tap opens the buy question and not the message about
        // missing money.
        game.Tap(GarageGame.TruckTile(1).Get(TrucksGaragePanels.TileParts.BuyDrive));
        game.Map.Back();
        Assert.False(GarageGame.Trucks.choosePanel.Exists());
        Assert.True(GarageGame.Trucks.trucksGaragePanel.Exists());
        game.Map.Back();
        Assert.False(GarageGame.Trucks.trucksGaragePanel.Exists());

        game.OpenTrailers();
        game.Tap(GarageGame.TrailerTile(1).Get(TrailersGaragePanels.TileParts.Buy));
        game.Map.Back();
        Assert.False(GarageGame.Trailers.choosePanel.Exists());
        Assert.True(GarageGame.Trailers.trailersGaragePanel.Exists());
        game.Map.Back();
        Assert.False(GarageGame.Trailers.trailersGaragePanel.Exists());
        Assert.True(game.Ui.mapPanel.Exists());
        // The last press was used up by the garage, so it must not also have opened the exit
        // question on the map.
        Assert.False(game.Ui.exitPanel.Exists());
    }

    /// <summary>
    /// Walks through both garages, a buy question and the upgrade panel in one language, and
    /// measures the texts of each while it is open.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_garages_show_their_words_whole_with_every_letter_and_picture(int language)
    {
        // Truck 2 is unlocked so that the strip holds a selected bay, an owned one that is not
        // selected and bays for sale, each with its own caption.
        using var game = new GarageGame(100000, d => d.unlockedTrucks[2] = true, language);
        game.OpenTrucks();
        game.Host.Frame();
        AssertTextsFit(game, GarageGame.Trucks.trucksGaragePanel!);
        game.Tap(GarageGame.TruckTile(1).Get(TrucksGaragePanels.TileParts.BuyDrive));
        AssertTextsFit(game, GarageGame.Trucks.choosePanel!);
        // The question is answered with no so that nothing covers the bay tapped next.
        game.Tap(GarageGame.No(GarageGame.Trucks.choosePanel));
        game.Tap(GarageGame.TruckTile(0).Get(TrucksGaragePanels.TileParts.Upgrade));
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 1));
        game.Host.Frame();
        AssertTextsFit(game, GarageGame.Upgrade);
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.Close));
        game.Host.RunSeconds(0.6);
        game.OpenTrailers();
        game.Host.Frame();
        AssertTextsFit(game, GarageGame.Trailers.trailersGaragePanel!);

        // Checked last, once all the panels of this walk have been on the screen.
        Assert.Empty(game.Host.MissingGlyphs);
        Assert.Empty(game.Host.MissingArt);
    }

    /// <summary>
    /// Checks each visible text for font size, total height and the width of each line. Half a unit
    /// of tolerance absorbs rounding: two lines of height 20 pass in a box 40 high, as 40 &lt;=
    /// 40.5, while three lines need 60 and fail.
    /// </summary>
    private static void AssertTextsFit(GarageGame game, GameObject panel)
    {
        var fonts = game.Host.World.Fonts;
        foreach (var text in panel.GetComponentsInChildren<Text>())
        {
            // Empty texts have nothing to measure, and hidden ones are not seen by the player.
            if (text.Value.Length == 0 || !text.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var where = $"{panel.Name}: '{text.Value}'";
            // A text may shrink to fit its box, but not below the smallest size set for it.
            Assert.True(text.ResolvedFontSize >= text.BestFitMinSize, $"{where} shrank below its smallest size");
            var box = text.RectTransform.Rect;
            Assert.True(text.LineCount * fonts.LineHeight(text.ResolvedFontSize) <= box.Height + 0.5f, $"{where} runs out of its box");
            for (var line = 0; line < text.LineCount; line++)
            {
                Assert.True(fonts.MeasureWidth(text.GetLine(line), text.ResolvedFontSize, text.Bold) <= box.Width + 0.5f, $"{where} is too wide");
            }
        }
    }
}
