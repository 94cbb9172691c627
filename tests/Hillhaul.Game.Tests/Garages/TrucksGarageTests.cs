/*
 * Drives the trucks garage as a player would, from opening the panel to buying, choosing and
 * scrolling, and checks the tiles, the live data and the saved data after each step. A tile's main
 * button has three states that the tests follow: BUY for an unowned truck, DRIVE for an owned one,
 * and SELECTED, which cannot be pressed, for the one being driven. Buying goes through a yes-or-no
 * question, or ends in a message when the money falls short. Each test builds its own GarageGame
 * first, because the panels and data it then reads are static members of that class.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Garages;

public sealed class TrucksGarageTests
{
    /// <summary>
    /// Asking prices by truck index. The label holds this text even for truck 0, which is owned, so
    /// the text and its visibility are checked separately.
    /// </summary>
    private static readonly string[] Prices = { "20000", "40000", "120000", "160000", "420000", "500000", "1260000", "1400000" };

    [Fact]
    public void A_new_game_shows_zeal_chosen_and_the_other_seven_for_sale()
    {
        using var game = new GarageGame(1000);
        game.OpenTrucks();

        Assert.Equal(3205f, GarageGame.TruckStrip.AnchoredPosition.X);
        Assert.Equal(60f, GarageGame.TruckStrip.AnchoredPosition.Y);
        for (var truck = 0; truck < 8; truck++)
        {
            var tile = GarageGame.TruckTile(truck);
            var buy = tile.Get(TrucksGaragePanels.TileParts.BuyDrive);
            Assert.Equal(GarageGame.Trucks.truckNames[truck], tile.Get(TrucksGaragePanels.TileParts.Name).Value);
            Assert.Equal("UPGRADE", tile.Get(TrucksGaragePanels.TileParts.UpgradeCaption).Value);
            Assert.Equal(Prices[truck], tile.Get(TrucksGaragePanels.TileParts.Price).Value);
            // Truck 0 is both owned and driven, hence SELECTED and a button that cannot be
            // pressed.
            Assert.Equal(truck == 0 ? "SELECTED" : "BUY", tile.Get(TrucksGaragePanels.TileParts.BuyDriveCaption).Value);
            Assert.Equal(truck != 0, buy.Interactable);
            // An owned truck's price and an unowned truck's upgrade button are not shown.
            Assert.Equal(truck != 0, tile.Get(TrucksGaragePanels.TileParts.Price).GameObject.ActiveSelf);
            Assert.Equal(truck == 0, tile.Get(TrucksGaragePanels.TileParts.Upgrade).GameObject.ActiveSelf);
            // In a new game each truck wears the colour with its own index; the price test in
            // UpgradePanelTests depends on this to pick a pot that is not the truck's own.
            Assert.Equal(GarageGame.Trucks.truckColors[truck], GarageGame.Trucks.truckCabinImages[truck]!.Color);
        }
        Assert.Equal("Zeal", GarageGame.TruckTile(0).Get(TrucksGaragePanels.TileParts.Name).Value);
        Assert.Equal("140 HP", GarageGame.TruckTile(0).Get(TrucksGaragePanels.TileParts.Rating).Value);
    }

    /// <summary>
    /// Each bay moves the strip 650 units left. Truck 7 is first placed at 3205 - 4550 = -1345,
    /// past the end position of -695 that the scrolling test works out, so visibility is checked
    /// only after a frame has let the scroll view correct it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_driven_trucks_bay_is_whole_in_view_when_the_garage_opens(int driven)
    {
        // All trucks are unlocked in the save, so that whichever one is driven is also owned.
        using var game = new GarageGame(1000, d =>
        {
            Array.Fill(d.unlockedTrucks, true);
            d.currentTruck = driven;
        });
        game.Ui.InstantiateTrucksGaragePanel();
        Assert.Equal(3205f - 650f * driven, GarageGame.TruckStrip.AnchoredPosition.X);
        game.Host.Frame();

        var viewport = GarageGame.Trucks.trucksGaragePanel!.Get(GarageParts.CardParts.Viewport);
        Assert.True(GarageGame.FullyInside(viewport, GarageGame.TruckTile(driven).GetComponent<RectTransform>()!), $"bay {driven} is cut off");
        Assert.Equal("SELECTED", GarageGame.TruckTile(driven).Get(TrucksGaragePanels.TileParts.BuyDriveCaption).Value);
    }

    /// <summary>
    /// Follows both trucks through a change of driver: truck 1 goes from BUY to SELECTED, truck 0
    /// from SELECTED to DRIVE, and tapping truck 0 swaps them back without a question. The price is
    /// 40000, so the money ends at exactly zero.
    /// </summary>
    [Fact]
    public void Exact_money_buys_crusader_which_is_then_driven_while_zeal_can_be_chosen_again()
    {
        using var game = new GarageGame(40000);
        game.OpenTrucks();
        game.Tap(GarageGame.TruckTile(1).Get(TrucksGaragePanels.TileParts.BuyDrive));
        Assert.True(GarageGame.Trucks.choosePanel.Exists());
        Assert.Equal(["Are you sure?", "Yes", "No", "Buy"], new[] { GarageParts.QuestionParts.Question, GarageParts.QuestionParts.YesCaption, GarageParts.QuestionParts.NoCaption, GarageParts.QuestionParts.Title }.Select(p => GarageGame.Trucks.choosePanel!.Get(p).Value));
        game.Sounds.Clear();

        game.Tap(GarageGame.Yes(GarageGame.Trucks.choosePanel));

        Assert.False(GarageGame.Trucks.choosePanel.Exists());
        Assert.Equal(0, GarageGame.Data.money);
        Assert.Equal(1, GarageGame.Data.currentTruck);
        var saved = game.Saved();
        Assert.Equal(0, saved.money);
        Assert.True(saved.unlockedTrucks[1]);
        // The purchase saves before the truck is chosen: the choice rides on the next save.
        Assert.Equal(0, saved.currentTruck);
        // Looks for the sound anywhere in the list, so other sounds may come before or after it.
        Assert.Contains(1, game.Sounds);
        var crusader = GarageGame.TruckTile(1);
        Assert.Equal("SELECTED", crusader.Get(TrucksGaragePanels.TileParts.BuyDriveCaption).Value);
        Assert.False(crusader.Get(TrucksGaragePanels.TileParts.BuyDrive).Interactable);
        Assert.False(crusader.Get(TrucksGaragePanels.TileParts.Price).GameObject.ActiveSelf);
        Assert.True(crusader.Get(TrucksGaragePanels.TileParts.Upgrade).GameObject.ActiveSelf);
        var zeal = GarageGame.TruckTile(0);
        Assert.Equal("DRIVE", zeal.Get(TrucksGaragePanels.TileParts.BuyDriveCaption).Value);
        Assert.True(zeal.Get(TrucksGaragePanels.TileParts.BuyDrive).Interactable);

        game.Tap(zeal.Get(TrucksGaragePanels.TileParts.BuyDrive));
        Assert.Equal(0, GarageGame.Data.currentTruck);
        Assert.Equal("SELECTED", zeal.Get(TrucksGaragePanels.TileParts.BuyDriveCaption).Value);
        Assert.Equal("DRIVE", crusader.Get(TrucksGaragePanels.TileParts.BuyDriveCaption).Value);
    }

    /// <summary>
    /// The money is one short of the price of 40000. The width of the message varies with the
    /// language, while its height is 230 for each language tried.
    /// </summary>
    [Theory]
    [InlineData(1, 600f)]
    [InlineData(2, 600f)]
    [InlineData(3, 500f)]
    [InlineData(4, 500f)]
    [InlineData(5, 440f)]
    [InlineData(8, 600f)]
    public void A_truck_dearer_than_the_money_opens_the_message_and_changes_nothing(int language, float width)
    {
        using var game = new GarageGame(39999, language: language);
        game.OpenTrucks();

        game.Tap(GarageGame.TruckTile(1).Get(TrucksGaragePanels.TileParts.BuyDrive));

        Assert.Equal(width, game.InfoWidth);
        Assert.Equal(230f, game.Ui.infoPanel!.Get(InfoPanels.Parts.Frame).SizeDelta.Y);
        Assert.False(GarageGame.Trucks.choosePanel.Exists());
        Assert.Equal(39999, GarageGame.Data.money);
        Assert.False(GarageGame.Data.unlockedTrucks[1]);
        // The expected caption comes from the localised text, since the language differs from row
        // to row; a fixed "BUY" would not do.
        Assert.Equal(global::Hillhaul.Game.Localisation.Item.buy.ToUpperInvariant(), GarageGame.TruckTile(1).Get(TrucksGaragePanels.TileParts.BuyDriveCaption).Value);
    }

    /// <summary>
    /// There is enough money for the truck, so only the answer can be what stops the purchase. The
    /// saved money is read here, not just the live value.
    /// </summary>
    [Fact]
    public void No_closes_the_question_without_a_change()
    {
        using var game = new GarageGame(40000);
        game.OpenTrucks();
        game.Tap(GarageGame.TruckTile(1).Get(TrucksGaragePanels.TileParts.BuyDrive));

        game.Tap(GarageGame.No(GarageGame.Trucks.choosePanel));

        Assert.False(GarageGame.Trucks.choosePanel.Exists());
        Assert.Equal(40000, game.Saved().money);
        Assert.False(GarageGame.Data.unlockedTrucks[1]);
        Assert.Equal(0, GarageGame.Data.currentTruck);
    }

    /// <summary>
    /// Parts 0 and 1 are fitted in the save. From the bare 20 and 20, part 0 adds 10 to
    /// acceleration and part 1 adds 10 to both bars, giving 40 and 30. The rating is not a sum of
    /// separate gains: alone the parts give 160 and 190 HP, which is 20 and 50 over 140, yet
    /// together they give 220, not 210.
    /// </summary>
    [Fact]
    public void A_bay_shows_its_trucks_fitted_parts_in_the_bars_and_rating()
    {
        using var game = new GarageGame(1000, d => (d.truckEngineParts[0, 0], d.truckEngineParts[0, 1]) = (true, true));
        game.OpenTrucks();

        var zeal = GarageGame.TruckTile(0);
        Assert.Equal(40f, zeal.Get(TrucksGaragePanels.TileParts.Acceleration).Value);
        Assert.Equal(30f, zeal.Get(TrucksGaragePanels.TileParts.TopSpeed).Value);
        Assert.Equal("220 HP", zeal.Get(TrucksGaragePanels.TileParts.Rating).Value);
    }

    /// <summary>
    /// Taps at truck 2's button while a panel lies on top. That truck costs 120000 against 40000 in
    /// hand, so a tap that got through would show itself by opening the message.
    /// </summary>
    [Fact]
    public void The_question_and_the_message_are_modal_over_the_garage()
    {
        using var game = new GarageGame(40000);
        game.OpenTrucks();
        game.Tap(GarageGame.TruckTile(1).Get(TrucksGaragePanels.TileParts.BuyDrive));
        // The position is taken once and used for both taps, which works as long as the strip does
        // not move in between.
        var other = GarageGame.TruckTile(2).Get(TrucksGaragePanels.TileParts.BuyDrive).GetComponent<RectTransform>()!.ScreenCenter;
        var close = GarageGame.Trucks.trucksGaragePanel!.GetComponentsInChildren<Button>().Single(b => b.Name == "Close");

        // The host refuses to tap a covered button by throwing, so the blind tap below goes by
        // coordinates instead.
        Assert.Throws<InvalidOperationException>(() => game.Host.Tap(close));
        // TapAt takes units of a screen 720 high, while ScreenCenter is in pixels. On a screen
        // 1080 high the scale would be 1.5, and pixel 300 would become 200.
        var scale = game.Host.World.Input.ScreenHeight / 720f;
        game.Host.TapAt(other.X / scale, other.Y / scale);
        game.Host.Frame();

        // This is the truck last acted on in the garage, not the one driven: it is 1 after the buy
        // tap although truck 1 is not owned yet.
        Assert.Equal(1, GarageGame.Trucks.currentTruck);
        Assert.False(game.Ui.infoPanel.Exists());
        Assert.True(GarageGame.Trucks.trucksGaragePanel.Exists());

        // The upgrade panel holds the garage beneath it just as still.
        game.Tap(GarageGame.No(GarageGame.Trucks.choosePanel));
        game.Tap(GarageGame.TruckTile(0).Get(TrucksGaragePanels.TileParts.Upgrade));
        game.Host.TapAt(other.X / scale, other.Y / scale);
        game.Host.Frame();
        Assert.Equal(0, GarageGame.Trucks.currentTruck);
        Assert.False(GarageGame.Trucks.choosePanel.Exists());
        Assert.False(game.Ui.infoPanel.Exists());
    }

    /// <summary>
    /// Opening twice must keep the same panel object and leave a single child of that name on the
    /// canvas; checking the reference alone would miss a stray second panel.
    /// </summary>
    [Fact]
    public void A_second_tap_on_the_open_garages_button_changes_nothing_and_close_removes_it_at_once()
    {
        using var game = new GarageGame(1000);
        game.OpenTrucks();
        var first = GarageGame.Trucks.trucksGaragePanel;
        game.OpenTrucks();
        Assert.Same(first, GarageGame.Trucks.trucksGaragePanel);
        var canvas = first!.Transform.Parent!;
        Assert.Single(Enumerable.Range(0, canvas.ChildCount), i => canvas.GetChild(i).GameObject.Name == "Trucks Garage Panel");

        // No time is run after the tap, in contrast to the upgrade panel, which stays for half a
        // second while it closes.
        game.Tap(first!.GetComponentsInChildren<Button>().Single(b => b.Name == "Close"));
        Assert.False(first.Exists());
    }

    [Fact]
    public void The_strip_scrolls_by_drag_and_wheel_and_stops_at_its_ends()
    {
        // With this much money a stray tap on a buy button would open the question, which is what
        // the check after the drag looks for.
        using var game = new GarageGame(1000000);
        game.OpenTrucks();
        var host = game.Host;
        var viewport = GarageGame.Trucks.trucksGaragePanel!.Get(GarageParts.CardParts.Viewport);
        var start = GarageGame.TruckStrip.AnchoredPosition.X;

        // A drag that starts on a buy button moves the strip and buys nothing.
        host.Down(840f, 530f);
        host.Move(700f, 530f);
        host.Move(540f, 530f);
        host.Up(540f, 530f);
        // The strip follows the pointer, give or take the few units that tell a drag from a tap.
        Assert.InRange(start - GarageGame.TruckStrip.AnchoredPosition.X, 250f, 320f);
        Assert.False(GarageGame.Trucks.choosePanel.Exists());

        // Sixty turns are meant to overshoot, so that the end stop and not the number of turns
        // decides where the strip rests.
        for (var turn = 0; turn < 60; turn++)
        {
            host.Wheel(-1f, 640f, 364f);
        }
        Assert.True(GarageGame.FullyInside(viewport, GarageGame.TruckTile(7).GetComponent<RectTransform>()!));
        var end = GarageGame.TruckStrip.AnchoredPosition.X;
        // The strip is 5110 wide and the viewport 1210, so it can travel 3900 and ends at 3205 -
        // 3900 = -695, compared to one decimal place.
        Assert.Equal(3205f - (5110f - 1210f), end, 1);

        for (var turn = 0; turn < 60; turn++)
        {
            host.Wheel(1f, 640f, 364f);
        }
        Assert.Equal(start, GarageGame.TruckStrip.AnchoredPosition.X, 1);
        Assert.True(GarageGame.FullyInside(viewport, GarageGame.TruckTile(0).GetComponent<RectTransform>()!));
    }

    /// <summary>
    /// Language 3 gets the larger caption box, 300 by 56; the other two rows hold the normal 160 by
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(1, 160f, 40f)]
    [InlineData(3, 300f, 56f)]
    [InlineData(4, 160f, 40f)]
    public void The_upgrade_caption_is_rectangle_25_and_widens_for_russian(int language, float width, float height)
    {
        using var game = new GarageGame(1000, language: language);
        game.OpenTrucks();

        var tile = GarageGame.TruckTile(0);
        var caption = tile.Get(TrucksGaragePanels.TileParts.UpgradeCaptionRect);
        // The rectangle and the caption are separate part keys that must lead to the same object,
        // or resizing one would leave the text unchanged.
        Assert.Same(tile.Get(TrucksGaragePanels.TileParts.UpgradeCaption).RectTransform, caption);
        Assert.True(caption.Transform.IsChildOf(tile.Get(TrucksGaragePanels.TileParts.Upgrade).Transform));
        Assert.Equal(new System.Numerics.Vector2(width, height), caption.SizeDelta);
    }
}
