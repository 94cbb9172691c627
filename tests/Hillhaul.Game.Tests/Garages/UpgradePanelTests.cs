/*
 * Tests the panel where a truck's engine parts and paint are previewed and bought. Choosing an
 * item changes the preview and shows a strip with its price; the strip's buy button then takes the
 * money, saves the item and hides the strip. OpenUpgrade brings each test to the open panel, and
 * PanelBars and TileBars read the same three figures from the panel and from the garage tile
 * behind it, so a preview can be told from a fitted part. The remaining cases cover prices,
 * reopening, button widths and the delayed closing.
 */
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Garages;

public sealed class UpgradePanelTests
{
    /// <summary>
    /// Returned as a tuple so that both bars and the rating are compared in one assertion. While a
    /// part is being previewed these figures include it.
    /// </summary>
    private static (float A, float S, string Rating) PanelBars() =>
        (GarageGame.Upgrade.Get(UpgradePanels.Parts.Acceleration).Value, GarageGame.Upgrade.Get(UpgradePanels.Parts.TopSpeed).Value, GarageGame.Upgrade.Get(UpgradePanels.Parts.Rating).Value);

    /// <summary>
    /// Reads the garage tile, whose figures count fitted parts but not a preview.
    /// </summary>
    private static (float A, float S, string Rating) TileBars(int truck)
    {
        var tile = GarageGame.TruckTile(truck);
        return (tile.Get(TrucksGaragePanels.TileParts.Acceleration).Value, tile.Get(TrucksGaragePanels.TileParts.TopSpeed).Value, tile.Get(TrucksGaragePanels.TileParts.Rating).Value);
    }

    private static string StripPrice => GarageGame.Strip.Get(UpgradePanels.StripParts.Price).Value;

    /// <summary>
    /// The truck is unlocked and driven because an unowned truck's Upgrade button is hidden. The
    /// save callback runs last, so it can override both settings. The frame lets the strip settle
    /// with the driven truck's bay in view before the tap. The caller must dispose the game
    /// returned.
    /// </summary>
    private static GarageGame OpenUpgrade(int money, int truck = 0, Action<global::Hillhaul.Game.Serialization.SerializationData>? save = null, int language = 1)
    {
        var game = new GarageGame(money, d =>
        {
            d.unlockedTrucks[truck] = true;
            d.currentTruck = truck;
            save?.Invoke(d);
        }, language);
        game.OpenTrucks();
        game.Host.Frame();
        game.Tap(GarageGame.TruckTile(truck).Get(TrucksGaragePanels.TileParts.Upgrade));
        return game;
    }

    /// <summary>
    /// Part 1 costs 4000, exactly the money given. The preview raises the panel's figures at once;
    /// the tile's are checked after the purchase, when the part is fitted and its button disabled.
    /// </summary>
    [Fact]
    public void Part_one_previews_its_points_and_once_bought_shows_them_in_the_bay_too()
    {
        using var game = OpenUpgrade(4000);
        Assert.Equal((20f, 20f, "140 HP"), PanelBars());
        Assert.False(GarageGame.Strip.ActiveSelf);
        Assert.Equal(["Acceleration", "Top speed", "Zeal"], new[] { UpgradePanels.Parts.AccelerationCaption, UpgradePanels.Parts.TopSpeedCaption, UpgradePanels.Parts.Title }.Select(p => GarageGame.Upgrade.Get(p).Value));

        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 1));
        Assert.Equal((30f, 30f, "190 HP"), PanelBars());
        Assert.True(GarageGame.Strip.ActiveSelf);
        Assert.Equal("4000", StripPrice);
        Assert.Equal(["Item:", "Price:", "BUY"], new[] { UpgradePanels.StripParts.ItemCaption, UpgradePanels.StripParts.PriceCaption, UpgradePanels.StripParts.BuyCaption }.Select(p => GarageGame.Strip.Get(p).Value));
        Assert.Equal("trucks/parts/1", GarageGame.Strip.Get(UpgradePanels.StripParts.ItemPicture).Art);
        game.Sounds.Clear();

        game.Tap(GarageGame.Strip.Get(UpgradePanels.StripParts.Buy));

        Assert.Equal(0, GarageGame.Data.money);
        Assert.False(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 1).Interactable);
        Assert.False(GarageGame.Strip.ActiveSelf);
        Assert.Equal((30f, 30f, "190 HP"), PanelBars());
        Assert.Equal((30f, 30f, "190 HP"), TileBars(0));
        Assert.True(game.Saved().truckEngineParts[0, 1]);
        Assert.Equal([2], game.Sounds);
    }

    /// <summary>
    /// Part and paint previews exclude each other: choosing one undoes the other, in the bars or on
    /// the cabin. Paint costs 1 per cent of the truck's 20000, so 4000 falls to 3800.
    /// </summary>
    [Fact]
    public void A_colour_after_a_part_preview_puts_the_bars_back_and_offers_the_paint()
    {
        using var game = OpenUpgrade(4000);
        var cabin = GarageGame.Trucks.currentUpgradeTruckImage!;
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 0));
        Assert.Equal((30f, 20f, "160 HP"), PanelBars());

        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.PaintPots, 9));
        Assert.Equal((20f, 20f, "140 HP"), PanelBars());
        Assert.True(GarageGame.Strip.ActiveSelf);
        Assert.Equal("200", StripPrice);
        // A paint has no picture, so the strip shows a plain swatch tinted with the colour itself.
        var swatch = GarageGame.Strip.Get(UpgradePanels.StripParts.ItemPicture);
        Assert.Null(swatch.Art);
        Assert.Equal(GarageGame.Trucks.truckColors[9], swatch.Color);
        Assert.Equal(GarageGame.Trucks.truckColors[9], cabin.Color);

        // The truck's own colour is not for sale; a part choice drops the paint preview.
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.PaintPots, 0));
        Assert.False(GarageGame.Strip.ActiveSelf);
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.PaintPots, 9));
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 2));
        Assert.Equal(GarageGame.Trucks.truckColors[0], cabin.Color);

        // The part choice dropped the paint, so the pot has to be chosen again before buying.
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.PaintPots, 9));
        game.Sounds.Clear();
        game.Tap(GarageGame.Strip.Get(UpgradePanels.StripParts.Buy));
        Assert.Equal(3800, GarageGame.Data.money);
        Assert.Equal(9, game.Saved().truckColors[0]);
        Assert.Equal(GarageGame.Trucks.truckColors[9], GarageGame.Trucks.truckCabinImages[0]!.Color);
        Assert.Equal([3], game.Sounds);
    }

    /// <summary>
    /// One short of the part's 4000. The offer stays up and the part stays available, so the player
    /// can still go on from the same state; the tile keeps its bare figures.
    /// </summary>
    [Fact]
    public void Too_little_money_opens_the_message_and_changes_nothing_else()
    {
        using var game = OpenUpgrade(3999);
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 1));

        game.Tap(GarageGame.Strip.Get(UpgradePanels.StripParts.Buy));

        Assert.Equal(600f, game.InfoWidth);
        Assert.Equal(3999, GarageGame.Data.money);
        Assert.False(GarageGame.Data.truckEngineParts[0, 1]);
        Assert.True(GarageGame.Strip.ActiveSelf);
        Assert.True(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 1).Interactable);
        Assert.Equal((20f, 20f, "140 HP"), TileBars(0));
    }

    /// <summary>
    /// Each row holds a truck, its six part prices and its paint price. The parts cost 10, 20, 10,
    /// 15, 5 and 2 per cent of the truck's price and paint 1 per cent: truck 2 at 120000 gives
    /// 12000, 24000, 12000, 18000, 6000, 2400 and 1200.
    /// </summary>
    public static TheoryData<int, int[], int> Prices => new()
    {
        { 0, new[] { 2000, 4000, 2000, 3000, 1000, 400 }, 200 },
        { 2, new[] { 12000, 24000, 12000, 18000, 6000, 2400 }, 1200 },
        { 7, new[] { 140000, 280000, 140000, 210000, 70000, 28000 }, 14000 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Parts_cost_their_share_of_the_trucks_price_and_any_colour_one_per_cent(int truck, int[] parts, int colour)
    {
        // No money is needed, since an item's price is shown whether or not it can be paid.
        using var game = OpenUpgrade(0, truck);
        for (var part = 0; part < 6; part++)
        {
            game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, part));
            Assert.Equal(parts[part].ToString(), StripPrice);
        }
        // The next pot along is used because the truck's own colour is not offered and would hide
        // the strip; the remainder keeps the index within the pots.
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.PaintPots, (truck + 1) % UpgradePanels.Colours));
        Assert.Equal(colour.ToString(), StripPrice);
    }

    /// <summary>
    /// Fitted parts can't be bought twice, so all their buttons are off, while the paint pots stay
    /// on, the truck's own colour included.
    /// </summary>
    [Fact]
    public void Truck_seven_with_every_part_shows_131_and_1816_and_its_fitted_parts_stay_disabled()
    {
        using var game = OpenUpgrade(0, 7, d =>
        {
            for (var part = 0; part < 6; part++)
            {
                d.truckEngineParts[7, part] = true;
            }
        });

        Assert.Equal((131f, 131f, "1816 HP"), PanelBars());
        Assert.Equal((131f, 131f, "1816 HP"), TileBars(7));
        Assert.All(Enumerable.Range(0, UpgradePanels.EngineParts), b => Assert.False(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, b).Interactable));
        Assert.All(Enumerable.Range(0, UpgradePanels.Colours), b => Assert.True(GarageGame.Upgrade.Get(UpgradePanels.Parts.PaintPots, b).Interactable));
    }

    /// <summary>
    /// Buys parts 1 and 3 for 4000 and 3000, then opens the panel anew, so its state has to come
    /// from the data and not from the earlier panel.
    /// </summary>
    [Fact]
    public void Reopening_shows_the_bought_parts_disabled_and_the_bars_at_the_fitted_values()
    {
        using var game = OpenUpgrade(10000);
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 1));
        game.Tap(GarageGame.Strip.Get(UpgradePanels.StripParts.Buy));
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 3));
        game.Tap(GarageGame.Strip.Get(UpgradePanels.StripParts.Buy));
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.Close));
        // Closing takes half a second; waiting longer lets the old panel go before a new one is
        // opened.
        game.Host.RunSeconds(0.6);

        game.Tap(GarageGame.TruckTile(0).Get(TrucksGaragePanels.TileParts.Upgrade));

        Assert.Equal((40f, 35f, "240 HP"), PanelBars());
        Assert.Equal([true, false, true, false, true, true], Enumerable.Range(0, UpgradePanels.EngineParts).Select(b => GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, b).Interactable));
    }

    /// <summary>
    /// The three wider rows share 180 against the normal 140, and the height stays at 70.
    /// </summary>
    [Theory]
    [InlineData(1, 140f)]
    [InlineData(3, 140f)]
    [InlineData(6, 180f)]
    [InlineData(7, 180f)]
    [InlineData(8, 180f)]
    public void The_strips_buy_button_widens_for_spanish_portuguese_and_french(int language, float width)
    {
        using var game = OpenUpgrade(0, language: language);
        var rect = GarageGame.Strip.Get(UpgradePanels.StripParts.BuyRect);
        Assert.Same(GarageGame.Strip.Get(UpgradePanels.StripParts.Buy).GetComponent<RectTransform>(), rect);
        Assert.Equal(new System.Numerics.Vector2(width, 70f), rect.SizeDelta);
    }

    /// <summary>
    /// The panel must outlive the tap on Close so that its animations can play. It is still there
    /// after 0.4 seconds and gone by 0.6, which brackets the half second.
    /// </summary>
    [Fact]
    public void Closing_plays_the_hide_animations_and_the_panel_stays_open_for_half_a_second()
    {
        using var game = OpenUpgrade(0);
        var panel = GarageGame.Upgrade;
        var animators = panel.GetComponentsInChildren<Animator>();
        Assert.True(animators.Count >= 3);

        game.Tap(panel.Get(UpgradePanels.Parts.Close));
        for (var i = 0; i < 3; i++)
        {
            Assert.True(animators[i].IsInState(PanelAnimations.Closing), $"animator {i} is in {animators[i].CurrentStateName}");
        }
        game.Host.RunSeconds(0.4);
        Assert.True(panel.Exists());
        game.Host.RunSeconds(0.2);
        Assert.False(panel.Exists());
    }
}
