using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Map;
using Hillhaul.Game.Tests.SidePanels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Loop;

/// <summary>
/// How a delivery ends and what it leaves: the tank's zone forgotten with its course, the marker put
/// where the delivery ended even under a give-up question, and a delivery kept from the moment it is
/// decided, whatever becomes of the game while its panel shows.
/// </summary>
public sealed class DeliveryEndTests
{
    private const int BeltSlot = DriveStartTests.BeltSlot;
    private const int PumpSlot = DriveStartTests.PumpSlot;

    /// <summary>A map with slot 0 carrying <paramref name="items"/> from place 9 to 10 and the tank mission in slot 6.</summary>
    private static LoopGame NewGame(int items) =>
        new(PumpSlot, 30, 36, 6, DriveStartTests.Litres, d =>
        {
            d.unlockedTrailers[2] = true;
            MapGame.Mission(d, BeltSlot, 9, 10, 19, 0, items);
        });

    [Theory]
    [InlineData("a tank emptied at the pump")]
    [InlineData("an item tipped onto the road at the station")]
    public void After_a_tank_delivery_the_next_drive_counts_nothing_delivered_outside_a_destination(string next)
    {
        using var game = NewGame(1);
        game.Select(PumpSlot);
        game.Play();
        FillAtPump(game);
        game.DriveIntoPit();
        Assert.True(LoopGame.Loads.isOnTankFinish);
        game.Host.HoldKey(Key.Space);
        game.Host.WaitUntil(() => game.Ui.winPanel.Exists(), "the tank's delivery ends", 20);
        game.Host.ReleaseKey(Key.Space);
        game.Tap(game.Ui.winPanel!.Get(WinPanels.TransportParts.Continue));
        game.Host.RunSeconds(1.2);
        // The zone went with its course.
        Assert.False(LoopGame.Loads.isOnTankFinish);
        var money = LoopGame.Data.money;
        var saved = game.Saved().money;

        if (next.StartsWith("a tank", StringComparison.Ordinal))
        {
            game.Select(PumpSlot);
            game.Play();
            FillAtPump(game);
        }
        else
        {
            game.Select(BeltSlot);
            game.Play();
            game.PressAgainstBarrier();
            game.LoadAtBelt(1);
        }
        game.Host.HoldKey(Key.Space);
        game.Host.WaitUntil(() => LoopGame.Loads.loadsOnTrailer[0] == 0 || game.Ui.winPanel.Exists(),
            "the trailer's load is let out on the spot", 20);
        game.Host.RunSeconds(2);
        game.Host.ReleaseKey(Key.Space);

        Assert.False(game.Ui.winPanel.Exists(), $"a delivery of {LoopGame.Loads.loadsOnTrailer[0]} opened away from any destination");
        if (next.StartsWith("a tank", StringComparison.Ordinal))
        {
            Assert.True(game.Ui.canWinOrLose);
        }
        else
        {
            // The one item lies lost on the road: the mission is lost, not paid.
            game.Host.WaitUntil(() => game.Ui.loseRacePanel.Exists(), "the lose panel of a mission whose cargo is all lost", 5);
        }
        Assert.Equal(0, LoopGame.Loads.loadsOnTrailer[0]);
        Assert.Equal(money, LoopGame.Data.money);
        Assert.Equal(saved, game.Saved().money);
    }

    [Fact]
    public void A_delivery_decided_under_the_give_up_question_keeps_the_marker_where_the_delivery_put_it()
    {
        using var game = NewGame(DriveStartTests.Items);
        game.Select(BeltSlot);
        game.Play();
        game.PressAgainstBarrier();
        game.LoadAtBelt(DriveStartTests.Items);
        game.DriveIntoPit();

        game.Host.HoldKey(Key.Space);
        game.Host.WaitUntil(() => LoopGame.Truck.TrailerUpQuaternionZ > 0.2f, "the bed rises", 10);
        game.Host.PressKey(Key.Escape);
        Assert.True(game.Ui.cancelGamePanel.Exists());
        game.Host.WaitUntil(() => game.Ui.winPanel.Exists(), "the delivery ends under the question", 30);
        var delivered = Marker(LoopGame.Data);
        // The bed tipped at the destination: the marker stands there.
        Assert.True(Vector2.Distance(delivered, MissionTables.MapPoints[10]) < 10f, $"the delivery put the marker at {delivered}");

        game.Tap(game.Ui.winPanel!.Get(WinPanels.TransportParts.Continue));
        game.Host.RunSeconds(1.2);
        game.Host.ReleaseKey(Key.Space);

        Assert.True(game.Ui.mapPanel.Exists());
        Assert.False(game.Ui.cancelGamePanel.Exists());
        AssertNear(delivered, Marker(game.Saved()));
        AssertNear(delivered, Marker(LoopGame.Data));
        AssertNear(delivered + new Vector2(0f, 20f), game.TruckMarker);
    }

    [Fact]
    public void A_delivery_is_kept_from_the_moment_it_is_decided_and_continue_pays_nothing_more()
    {
        var copy = Path.Combine(Path.GetTempPath(), "hillhaul-decided-" + Guid.NewGuid().ToString("N"));
        int money;
        int[] refilled;
        Vector2 marker;
        using (var game = NewGame(DriveStartTests.Items))
        {
            game.Select(BeltSlot);
            game.Play();
            var prize = game.Ui.winPrize;
            game.PressAgainstBarrier();
            game.LoadAtBelt(DriveStartTests.Items);
            game.DriveIntoPit();
            game.Host.HoldKey(Key.Space);
            game.Host.WaitUntil(() => game.Ui.winPanel.Exists(), "the delivery ends", 30);
            game.Host.ReleaseKey(Key.Space);

            // Decided: paid, the slot freed and given the next mission, the marker moved, all saved.
            var decided = game.Saved();
            var payout = WinController.Payout(game.Ui.Win.winLoadsOnTrailer, DriveStartTests.Items, prize);
            money = 1000 + payout;
            Assert.Equal(money, decided.money);
            refilled = Row(decided, BeltSlot);
            Assert.True(MissionGrid.IsOccupied(decided.currentMissions, BeltSlot));
            Assert.NotEqual((9, 10, 19), (refilled[0], refilled[1], refilled[2]));
            marker = Marker(decided);
            Assert.True(Vector2.Distance(marker, MissionTables.MapPoints[10]) < 10f, $"the marker stands at {marker}");
            // The money shows the change once the panel is closed, while the panel counts the prize up.
            Assert.Equal("1000", game.Ui.moneyText!.Value);
            CopyFolder(game.Host.DataDirectory, copy);

            game.Tap(game.Ui.winPanel!.Get(WinPanels.TransportParts.Continue));
            game.Host.RunSeconds(1.2);

            var closed = game.Saved();
            Assert.Equal(money, closed.money);
            Assert.Equal(money, LoopGame.Data.money);
            Assert.Equal(refilled, Row(closed, BeltSlot));
            AssertNear(marker, Marker(closed));
            Assert.Equal(money.ToString(CultureInfo.InvariantCulture), game.Ui.moneyText!.Value);
            Assert.True(game.Ui.Money.newMoneyPanel.Exists(), "the money does not count the payout up");
        }

        // The game as a quit, a closed window or a crash left it while the panel showed.
        using var again = BootedGame.Start(new HeadlessOptions
        {
            DataDirectory = copy,
            DeleteDataDirectory = true,
            Today = SidePanelGame.Today,
        });
        var ui = BootedGame.ToMainScene(again);
        again.Frame();
        var data = SerializationData.currentData;
        Assert.Equal(money, data.money);
        Assert.Equal(refilled, Row(data, BeltSlot));
        AssertNear(marker, Marker(data));
        Assert.Equal(money.ToString(CultureInfo.InvariantCulture), ui.mapPanel!.Get(MapPanels.Parts.Money).Value);
        Assert.False(ui.winPanel.Exists());
    }

    /// <summary>Starts the pump with the action button and waits for the tank to fill and the truck to go free.</summary>
    private static void FillAtPump(LoopGame game)
    {
        game.PressAgainstBarrier();
        game.Tap(game.Hud.ActionButton);
        game.Host.WaitUntil(() => !LoopGame.Braked, () => $"still filling at {LoopGame.Loads.loadsOnTrailer[0]}", 45);
        Assert.Equal(LoopGame.Loads.allLoadCounts[0], LoopGame.Loads.loadsOnTrailer[0]);
    }

    private static Vector2 Marker(SerializationData data) => new(data.truckPosition[0], data.truckPosition[1]);

    private static int[] Row(SerializationData data, int slot) =>
        Enumerable.Range(0, data.currentMissions.GetLength(1)).Select(c => data.currentMissions[slot, c]).ToArray();

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
}
