/*
 * Covers purchases whose circumstances change between question and answer. The tests open a
 * question or the upgrade panel, then alter the money, the ownership or the garage's current
 * truck, and only then press the button. Amounts are chosen so that one rule alone can decide:
 * either the money equals the price, or it covers the price and ownership must stop the sale. The
 * changes are made by calling the managers or writing the live data directly, since the open panel
 * may cover the widgets a player would use.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Garages;

/// <summary>
/// Every question and the upgrade panel act on what they were opened for, and a purchase goes
/// through only while the money covers it and the item is not yet owned.
/// </summary>
public sealed class PurchaseMendTests
{
    /// <summary>
    /// The 40000 are exactly the price of truck 1, so a balance of 0 with truck 1 unlocked shows
    /// that the yes kept to its own truck and charged once.
    /// </summary>
    [Fact]
    public void A_yes_buys_the_truck_it_asked_about_after_another_bay_was_tapped()
    {
        using var game = new GarageGame(40000);
        game.OpenTrucks();
        game.Tap(GarageGame.TruckTile(1).Get(TrucksGaragePanels.TileParts.BuyDrive));
        var question = GarageGame.Trucks.choosePanel;
        // Another bay's buy button while the question is open (Bolt is too dear: only the message opens).
        GarageGame.Trucks.BuyTruck(2);
        // The message lies over the question and has to be dismissed before the yes can be tapped.
        game.Tap(game.Ui.infoPanel!.Get(InfoPanels.Parts.Ok));

        game.Tap(GarageGame.Yes(question));

        Assert.Equal(0, GarageGame.Data.money);
        Assert.True(GarageGame.Data.unlockedTrucks[1]);
        Assert.False(GarageGame.Data.unlockedTrucks[2]);
        Assert.Equal(1, GarageGame.Data.currentTruck);
    }

    [Fact]
    public void A_yes_after_the_money_went_shows_the_message_and_buys_nothing()
    {
        using var game = new GarageGame(40000);
        game.OpenTrucks();
        game.Tap(GarageGame.TruckTile(1).Get(TrucksGaragePanels.TileParts.BuyDrive));
        // Adds -1 to the money, which leaves 39999, one short of the price the open question was
        // asked for.
        game.Ui.SetMoneyText(-1);

        game.Tap(GarageGame.Yes(GarageGame.Trucks.choosePanel));

        Assert.Equal(39999, GarageGame.Data.money);
        Assert.False(GarageGame.Data.unlockedTrucks[1]);
        Assert.Equal(600f, game.InfoWidth);
        Assert.False(GarageGame.Trucks.choosePanel.Exists());
    }

    /// <summary>
    /// The 80000 would pay for the truck twice over, so the ownership check is what must keep the
    /// money unchanged.
    /// </summary>
    [Fact]
    public void A_yes_for_a_truck_owned_meanwhile_charges_nothing()
    {
        using var game = new GarageGame(80000);
        game.OpenTrucks();
        game.Tap(GarageGame.TruckTile(1).Get(TrucksGaragePanels.TileParts.BuyDrive));
        GarageGame.Data.unlockedTrucks[1] = true;

        game.Tap(GarageGame.Yes(GarageGame.Trucks.choosePanel));

        Assert.Equal(80000, GarageGame.Data.money);
        Assert.False(GarageGame.Trucks.choosePanel.Exists());
    }

    /// <summary>
    /// The trailer counterpart of the truck test: 60000 is the price of trailer 1, and the refused
    /// request for trailer 3 must not redirect the open question.
    /// </summary>
    [Fact]
    public void A_trailer_yes_buys_the_trailer_it_asked_about()
    {
        using var game = new GarageGame(60000);
        game.OpenTrailers();
        game.Tap(GarageGame.TrailerTile(1).Get(TrailersGaragePanels.TileParts.Buy));
        var question = GarageGame.Trailers.choosePanel;
        GarageGame.Trailers.BuyTrailer(3);
        game.Tap(game.Ui.infoPanel!.Get(InfoPanels.Parts.Ok));

        game.Tap(GarageGame.Yes(question));

        Assert.Equal(0, GarageGame.Data.money);
        Assert.True(GarageGame.Data.unlockedTrailers[1]);
        Assert.False(GarageGame.Data.unlockedTrailers[3]);
    }

    /// <summary>
    /// Two refusals in one game: first the money is one short, then it is enough but the trailer is
    /// already owned.
    /// </summary>
    [Fact]
    public void A_trailer_yes_after_the_money_went_or_for_an_owned_trailer_changes_nothing()
    {
        using var game = new GarageGame(60000);
        game.OpenTrailers();
        game.Tap(GarageGame.TrailerTile(1).Get(TrailersGaragePanels.TileParts.Buy));
        game.Ui.SetMoneyText(-1);
        game.Tap(GarageGame.Yes(GarageGame.Trailers.choosePanel));
        Assert.Equal(59999, GarageGame.Data.money);
        Assert.False(GarageGame.Data.unlockedTrailers[1]);
        game.Tap(game.Ui.infoPanel!.Get(InfoPanels.Parts.Ok));

        // Brings the money back to 60000, the exact price, so that this time ownership and not a
        // shortage has to stop the purchase.
        game.Ui.SetMoneyText(1);
        game.Tap(GarageGame.TrailerTile(1).Get(TrailersGaragePanels.TileParts.Buy));
        GarageGame.Data.unlockedTrailers[1] = true;
        game.Tap(GarageGame.Yes(GarageGame.Trailers.choosePanel));
        Assert.Equal(60000, GarageGame.Data.money);
    }

    /// <summary>
    /// Opens the panel for truck 0, makes truck 3 current behind it, and expects the part and the
    /// paint to go to truck 0.
    /// </summary>
    [Fact]
    public void The_upgrade_panel_fits_parts_to_the_truck_it_was_opened_for()
    {
        using var game = new GarageGame(40000, d => d.unlockedTrucks[3] = true);
        game.OpenTrucks();
        game.Tap(GarageGame.TruckTile(0).Get(TrucksGaragePanels.TileParts.Upgrade));
        // A buy request for another truck while the panel is open moves the garage's current truck.
        GarageGame.Trucks.BuyTruck(3);
        // Truck 3 is already owned, so the request ends in a message, which must be closed to
        // reach the upgrade panel again.
        game.Tap(game.Ui.infoPanel!.Get(InfoPanels.Parts.Ok));

        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 1));
        game.Tap(GarageGame.Strip.Get(UpgradePanels.StripParts.Buy));
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.PaintPots, 5));
        game.Tap(GarageGame.Strip.Get(UpgradePanels.StripParts.Buy));

        Assert.True(GarageGame.Data.truckEngineParts[0, 1]);
        Assert.False(GarageGame.Data.truckEngineParts[3, 1]);
        Assert.Equal(5, GarageGame.Data.truckColors[0]);
        // Truck 3 keeps colour 3; had the paint followed the current truck, this would be 5.
        Assert.Equal(3, GarageGame.Data.truckColors[3]);
        // The part costs 4000 and the paint 200, which leaves 35800.
        Assert.Equal(40000 - 4000 - 200, GarageGame.Data.money);
    }

    [Fact]
    public void A_fitted_part_is_never_sold_twice_but_a_colour_may_be_bought_again()
    {
        using var game = new GarageGame(40000);
        game.OpenTrucks();
        game.Tap(GarageGame.TruckTile(0).Get(TrucksGaragePanels.TileParts.Upgrade));
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 1));
        // The button is kept in a local because the strip hides after the purchase and its action
        // is then invoked directly, without a tap.
        var buy = GarageGame.Strip.Get(UpgradePanels.StripParts.Buy);
        game.Tap(buy);

        // The strip's button, pressed again for the same part (the strip hid, but its action stays).
        buy.OnClick.Invoke();
        Assert.Equal(36000, GarageGame.Data.money);

        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.PaintPots, 4));
        game.Tap(GarageGame.Strip.Get(UpgradePanels.StripParts.Buy));
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.PaintPots, 0));
        game.Tap(GarageGame.Strip.Get(UpgradePanels.StripParts.Buy));
        // Both colours are charged at 200, which leaves 35600; going to colour 0 costs as much as
        // going to colour 4.
        Assert.Equal(36000 - 200 - 200, GarageGame.Data.money);
        Assert.Equal(0, GarageGame.Data.truckColors[0]);
    }

    /// <summary>
    /// The 500000 cover each item asked for, so questions open and not messages, and all the panels
    /// can be up when the map closes.
    /// </summary>
    [Fact]
    public void Closing_the_map_removes_both_garages_with_their_questions_and_the_upgrade_panel()
    {
        using var game = new GarageGame(500000);
        game.OpenTrailers();
        game.Tap(GarageGame.TrailerTile(1).Get(TrailersGaragePanels.TileParts.Buy));
        var trailerQuestion = GarageGame.Trailers.choosePanel;
        var trailers = GarageGame.Trailers.trailersGaragePanel;
        // Opened through the UI manager while the trailer question is still up, so that question
        // remains although the trucks garage replaces its garage.
        game.Ui.InstantiateTrucksGaragePanel();
        game.Tap(GarageGame.TruckTile(0).Get(TrucksGaragePanels.TileParts.Upgrade));
        GarageGame.Trucks.BuyTruck(1);
        // The trailers garage is left out of this list because the trucks garage has already taken
        // its place; its absence is checked on its own at the end.
        var panels = new[] { GarageGame.Trucks.trucksGaragePanel, GarageGame.Trucks.truckUpgradePanel, GarageGame.Trucks.choosePanel, trailerQuestion };
        Assert.All(panels, p => Assert.True(p.Exists()));

        game.Ui.DestroyMapPanel();
        game.Host.Frame();

        Assert.All(panels, p => Assert.False(p.Exists()));
        Assert.False(trailers.Exists());
    }
}
