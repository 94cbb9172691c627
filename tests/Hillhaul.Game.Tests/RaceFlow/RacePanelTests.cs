/*
 * Checks the race offer panel: what it displays for a given race and language, how it closes, and
 * what starting the race from it does. The tests open it either by tapping a building's slot or
 * directly through RaceGame.OpenOffer, then read its parts from the live panel. Expected names,
 * trucks and colours come from OpponentTable, which counts from zero while races count from one.
 */
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Races;
using Hillhaul.Game.Tests.Options;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Tests.RaceFlow;

/// <summary>The race offer: the rival of the race, the cargo it unlocks, the rival's ratings, and how it closes.</summary>
public sealed class RacePanelTests
{
    /// <summary>
    /// In these rows both bars stand at 10 times the race plus 10, so race 6 gives 70. The language
    /// changes only the unit of the rating: race 1 reads 140 in HP and in PS alike.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 20f, "140 HP")]
    [InlineData(11, 1, 120f, "1540 HP")]
    [InlineData(1, 4, 20f, "140 PS")]
    [InlineData(11, 4, 120f, "1540 PS")]
    [InlineData(6, 3, 70f, "590 л.\u00a0с.")]
    public void The_offer_shows_the_rival_the_unlocked_cargo_and_the_ratings_read_back_from_the_bars(
        int race, int language, float bar, string rating)
    {
        using var game = new RaceGame(race, language);
        var panel = game.OpenOffer(race);

        // Race 1 meets the rival at index 0, whereas the cargo art below takes the race number
        // unchanged.
        var opponent = race - 1;
        Assert.Equal(Item.beatdriver, panel.Get(RacePanels.Parts.Challenge).Value);
        Assert.Equal(Item.tounlock, panel.Get(RacePanels.Parts.ToUnlock).Value);
        Assert.Equal(OpponentTable.opponentNames[opponent].ToUpperInvariant(), panel.Get(RacePanels.Parts.Name).Value);
        Assert.Equal((Item.acceleration, Item.topspeed), (panel.Get(RacePanels.Parts.AccelerationCaption).Value, panel.Get(RacePanels.Parts.TopSpeedCaption).Value));
        Assert.Equal(rating, panel.Get(RacePanels.Parts.Rating).Value);
        Assert.Equal("cargo/" + race, panel.Get(RacePanels.Parts.Cargo).Art);
        Assert.Equal((bar, bar), (panel.Get(RacePanels.Parts.Acceleration).Value, panel.Get(RacePanels.Parts.TopSpeed).Value));

        // The rival's truck, its cabin in the rival's colour, up and right of the middle.
        var picture = panel.Transform.Children[^1].GameObject;
        var truck = OpponentTable.opponentIndexes[opponent];
        Assert.Equal($"Truck{truck}Picture", picture.Name);
        Assert.Equal(OpponentTable.opponentColors[opponent], picture.Get(TruckPictures.Parts.Cabin).Color);
        Assert.Equal(new Vector2(20f, 80f), picture.GetComponent<RectTransform>()!.AnchoredPosition);

        // Longer words in another language can overflow their boxes or need glyphs the font lacks,
        // so fit and missing assets are checked for each row.
        LabelFit.AssertAllFit(panel, "race offer " + language);
        Assert.Empty(game.Host.MissingGlyphs);
        Assert.Empty(game.Host.MissingArt);
    }

    [Fact]
    public void The_offer_opened_from_a_building_closes_by_its_cross_or_the_back_key_and_leaves_the_building()
    {
        using var game = new RaceGame();
        game.Tap(game.Ui.mapPanel!.Get(MapPanels.Parts.Buildings, 0));
        var building = RaceGame.Buildings.buildingsPanel!;
        game.Tap(building.Get(BuildingsPanels.Parts.Slots, 1));
        // Slot index 1 is the first locked one with a single kind open, and it must ask for race
        // 1, the race that unlocks it.
        Assert.Equal(1, RaceGame.Buildings.requestedRace);
        var offer = RaceGame.Buildings.racePanel!;

        game.Tap(offer.Get(RacePanels.Parts.Close));
        Assert.False(offer.Exists());
        Assert.True(building.Exists());

        game.Tap(building.Get(BuildingsPanels.Parts.Slots, 1));
        // The closed offer is gone for good, so the second opening has to be fetched again from
        // the manager.
        offer = RaceGame.Buildings.racePanel!;
        game.Game.Back();
        // The offer lies over the building, so the back key closes the offer first.
        Assert.False(offer.Exists());
        Assert.True(building.Exists());
        Assert.True(game.Ui.mapPanel.Exists());
    }

    [Fact]
    public void Starting_the_race_closes_the_map_with_its_panels_and_counts_the_run_for_the_ads()
    {
        // The counter starts at 1, so the 2 expected below shows that starting a race adds exactly
        // one.
        using var game = new RaceGame(2, save: d => d.adCounter = 1);
        game.Tap(game.Ui.mapPanel!.Get(MapPanels.Parts.BlackList));
        var list = RaceGame.Buildings.blackListPanel!;
        // Opening the offer directly leaves the black list open beneath it, so the start has two
        // panels to close along with the map.
        var offer = game.OpenOffer(2);
        game.Tap(offer.Get(RacePanels.Parts.Race));
        game.Host.RunSeconds(0.2);

        Assert.False(game.Ui.mapPanel.Exists());
        Assert.False(offer.Exists() || list.Exists());
        Assert.Equal((2, 0), (game.Ui.winNumber, game.Ui.winPrize));
        Assert.Equal(2, RaceGame.Data.adCounter);
        Assert.NotNull(RaceGame.Truck.TruckPositionX);
        // Race 2's course ends in its finish, 200 units or a little more from the start.
        Assert.InRange(RaceGame.Finish.Transform.Position.X, 200f, 240f);
    }
}
