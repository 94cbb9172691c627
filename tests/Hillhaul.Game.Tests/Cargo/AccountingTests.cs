/*
 * Drives the load manager's counters directly, without any physical tank or trailer, and checks
 * what they show and when the result panel opens. SetLoadPanel must come first, since it sets the
 * counts to zero for the mission's loads. Fill and Empty then change slot 0 in steps, as a running
 * tank would, and isOnTankFinish decides whether emptied liquid counts as lost or delivered.
 */
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Cargo;

/// <summary>The counters a tank reports through, the end of a liquid delivery, and cancelling a mission's cargo.</summary>
public class AccountingTests
{
    [Fact]
    public void Only_what_is_emptied_inside_the_destination_zone_counts_and_emptying_the_rest_there_ends_the_delivery()
    {
        // The arguments are the language, then pairs of load kind and amount: here 15000 of kind
        // 6.
        using var game = new CargoGame(1, 6, 15000);
        var loads = game.Loads;
        loads.SetLoadPanel(0);
        Fill(loads, 15000, 1000);
        Assert.Equal("15000/15000", game.Count(0));

        Empty(loads, 4000, 1000);
        Assert.Equal("11000/15000", game.Count(0));
        loads.isOnTankFinish = true;
        Empty(loads, 10000, 1000);
        // 10000 of the 11000 left have been delivered, so the last 1000 must still hold the result
        // back.
        Assert.False(game.ResultOpened);
        Empty(loads, 1000, 1000);

        Assert.True(game.ResultOpened);
        // Only the 4000 emptied outside were subtracted; what is emptied in the zone stays in the
        // count.
        Assert.Equal(11000, loads.loadsOnTrailer[0]);
    }

    [Fact]
    public void Emptying_the_tank_outside_the_destination_zone_never_ends_the_delivery()
    {
        using var game = new CargoGame(1, 8, 20000);
        var loads = game.Loads;
        loads.SetLoadPanel(0);
        Fill(loads, 20000, 500);
        Empty(loads, 20000, 500);

        Assert.Equal("0/20000", game.Count(0));
        // The tank is empty but nothing was delivered, so an empty tank alone is not an end.
        Assert.False(game.ResultOpened);
    }

    [Fact]
    public void A_count_may_go_below_zero_and_a_new_mission_starts_its_counts_afresh()
    {
        using var game = new CargoGame(1, 0, 2, 1, 3);
        var loads = game.Loads;
        loads.SetLoadPanel(0);
        // Nothing was loaded in slot 1, so the count goes from 0 to -1 without being held at zero.
        loads.UnloadItemFromTrailer(1, 1);
        Assert.Equal("-1/3", game.Count(1));

        loads.SetLoadPanel(0);
        Assert.Equal("0/3", game.Count(1));
    }

    [Fact]
    public void Cancelling_removes_every_cargo_item_but_keeps_the_manager_and_its_panel()
    {
        using var game = new CargoGame(1, 0, 2, 4, 2);
        game.Loads.SetLoadPanel(0);
        var items = new[]
        {
            game.Drop(0, new Vector2(0f, 5f)),
            game.Drop(4, new Vector2(2f, 5f), slot: 1),
            game.Drop(4, new Vector2(4f, 5f), slot: 1, leftBelt: false),
        };
        game.Host.Frame();

        game.Ui.CancelAllElements();
        game.Host.Frame();

        Assert.All(items, item => Assert.False(item.GameObject.Exists()));
        Assert.Equal(0, game.Loads.Transform.ChildCount);
        Assert.True(game.Loads.GameObject.Exists());
        Assert.True(game.Panel.Exists());
    }

    private static void Fill(LoadManager loads, int amount, int step)
    {
        // The step must be positive and divide the amount evenly: 2500 in steps of 1000 would make
        // three calls and move 3000.
        for (var done = 0; done < amount; done += step)
        {
            loads.LoadItemOnTrailer(0, step);
        }
    }

    private static void Empty(LoadManager loads, int amount, int step)
    {
        for (var done = 0; done < amount; done += step)
        {
            loads.UnloadItemFromTrailer(0, step);
        }
    }
}
