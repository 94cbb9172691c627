using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Map;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Tests.Loop;

/// <summary>
/// Whole missions played through the screen: from the map marker over the loading station and the
/// real course to the finish's pit, the win panel and back to the map; and giving a mission up on the
/// way. Every press is a finger on a widget's centre or a key, as the player gives it.
/// </summary>
public sealed class MissionLoopTests
{
    /// <summary>Place 9 (0, 0) to place 10 (237, -28): three road pieces, a 150 m course in landscape 0.</summary>
    private const int Start = 9;
    private const int Destination = 10;

    private const int Gravel = 0;

    /// <summary>Enough to pile up behind the tipped bed, higher than the pit is deep.</summary>
    private const int Items = 10;

    private const int FewItems = 4;

    /// <summary>Slot 6 (group 2, the tank's) from place 30 (184, 815) to place 36 (273, 642), both in landscape 2 with its pump.</summary>
    private const int TankSlot = 6;
    private const int TankStart = 30;
    private const int TankDestination = 36;
    private const int Water = 6;
    private const int Litres = 15000;

    [Fact]
    public void A_tipper_mission_is_loaded_driven_tipped_into_the_pit_and_paid_by_the_delivered_share()
    {
        using var game = new LoopGame(0, Start, Destination, Gravel, Items);
        game.Select();
        var prize = LoopGame.Missions.Prize(0);
        var money = LoopGame.Data.money;
        game.Play();
        Assert.True(game.Ui.runStarted && !game.Ui.mapPanel.Exists());
        var course = Course();

        game.PressAgainstBarrier();
        Assert.True(LoopGame.Station.TrailerInside);
        game.Tap(game.Hud.ActionButton);
        // Held while the belt runs: items land at the belt's speed and would nudge it out of the bay.
        Assert.True(LoopGame.Braked);
        game.WaitForCargo(Items);
        Assert.False(LoopGame.Braked);

        game.DriveIntoPit();
        Assert.Equal(Items, LoopGame.Loads.loadsOnTrailer[0]);
        var (win, truckX) = HoldTrailerButtonUntilWon(game);

        var delivered = LoopGame.Loads.loadsOnTrailer[0];
        Assert.InRange(delivered, 1, Items);
        var payout = (int)((float)delivered / Items * (prize - WinController.BasePrize) + WinController.BasePrize);
        var prizeText = win.Get(WinPanels.TransportParts.Prize);
        Assert.Equal("2000", prizeText.Value);
        game.Host.WaitUntil(() => prizeText.Value == payout.ToString(CultureInfo.InvariantCulture),
            () => $"the count-up reaches {payout}; it stopped at {prizeText.Value}", 5);
        Assert.Equal($"{delivered}/{Items}", win.Get(WinPanels.TransportParts.Count1).Value);
        game.Tap(win.Get(WinPanels.TransportParts.Continue));
        game.Host.RunSeconds(1.2);

        AssertBackOnMap(game, win);
        var saved = game.Saved();
        Assert.Equal(money + payout, saved.money);
        Assert.Equal(money + payout, LoopGame.Data.money);
        // Cleared and given a new mission with cargo, not the one just delivered.
        Assert.False(MissionGrid.IsFree(saved.currentMissions, 0));
        Assert.NotEqual((Start, Destination, 19), (saved.currentMissions[0, 0], saved.currentMissions[0, 1], saved.currentMissions[0, 2]));
        // The truck stands a little past the pit's middle, so its marker a little past the destination.
        var moved = Progress(course, truckX, Start, Destination);
        AssertNear(moved, new Vector2(saved.truckPosition[0], saved.truckPosition[1]));
        Assert.True(Vector2.Distance(moved, MissionTables.MapPoints[Destination]) < 10f, $"the marker moved to {moved}");
        AssertNear(moved + new Vector2(0f, 20f), game.TruckMarker);
    }

    [Fact]
    public void A_tank_mission_is_filled_at_the_pump_driven_emptied_in_the_zone_and_paid_by_the_delivered_share()
    {
        using var game = new LoopGame(TankSlot, TankStart, TankDestination, Water, Litres, d => d.unlockedTrailers[2] = true);
        game.Select();
        var prize = LoopGame.Missions.Prize(TankSlot);
        var money = LoopGame.Data.money;
        game.Play();
        Assert.Equal(TrailerType.Tank, LoopGame.Truck.trailerType);
        var course = Course();

        game.PressAgainstBarrier();
        Assert.True(LoopGame.Station.TrailerInside);
        game.Tap(game.Hud.ActionButton);
        Assert.True(LoopGame.Braked);
        game.Host.WaitUntil(() => !LoopGame.Braked, () => $"the pump fills the tank and lets the truck go; {LoopGame.Loads.loadsOnTrailer[0]} so far", 40);
        Assert.Equal(Litres, LoopGame.Loads.loadsOnTrailer[0]);
        Assert.True(LoopGame.Camera.distanceAnimator!.GetBool(PanelAnimations.ShowParameter));

        game.DriveIntoPit();
        Assert.True(LoopGame.Loads.isOnTankFinish);
        var (win, truckX) = HoldTrailerButtonUntilWon(game);

        // All of it was let out inside the zone, so all of it counts as delivered.
        var delivered = LoopGame.Loads.loadsOnTrailer[0];
        Assert.Equal(Litres, delivered);
        Assert.Equal(0, LoopGame.Truck.currentTrailerFill);
        var payout = (int)((float)delivered / Litres * (prize - WinController.BasePrize) + WinController.BasePrize);
        var prizeText = win.Get(WinPanels.TransportParts.Prize);
        game.Host.WaitUntil(() => prizeText.Value == payout.ToString(CultureInfo.InvariantCulture),
            () => $"the count-up reaches {payout}; it stopped at {prizeText.Value}", 10);
        Assert.Equal($"{delivered}/{Litres}", win.Get(WinPanels.TransportParts.Count1).Value);
        game.Tap(win.Get(WinPanels.TransportParts.Continue));
        game.Host.RunSeconds(1.2);

        AssertBackOnMap(game, win);
        var saved = game.Saved();
        Assert.Equal(money + payout, saved.money);
        Assert.False(MissionGrid.IsFree(saved.currentMissions, TankSlot));
        Assert.NotEqual((TankStart, TankDestination), (saved.currentMissions[TankSlot, 0], saved.currentMissions[TankSlot, 1]));
        AssertNear(Progress(course, truckX, TankStart, TankDestination), new Vector2(saved.truckPosition[0], saved.truckPosition[1]));
    }

    [Fact]
    public void Giving_up_halfway_brakes_under_the_question_and_moves_the_marker_by_the_truck_s_progress()
    {
        using var game = new LoopGame(0, Start, Destination, Gravel, FewItems);
        game.Select();
        game.Play();
        var course = Course();
        game.PressAgainstBarrier();
        game.LoadAtBelt(FewItems);
        var halfway = (course.Station + course.Finish) / 2f;
        Assert.True(game.DriveUntil(() => LoopGame.TruckX > halfway, 60), $"the truck got stuck at x {LoopGame.TruckX}");
        Assert.True(LoopGame.Truck.Speed > 1f);

        game.Back();
        Assert.True(game.Ui.cancelGamePanel.Exists());
        Assert.True(LoopGame.Braked);
        // Braked, it stops under the question on the road's hills.
        game.Host.WaitUntil(() => MathF.Abs(LoopGame.Truck.Speed) < 0.3f, () => $"the truck stops rolling; still at {LoopGame.Truck.Speed}", 3);
        var truckX = LoopGame.TruckX;
        game.Tap(game.Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.Yes));
        game.Host.RunSeconds(0.2);

        Assert.False(game.Ui.cancelGamePanel.Exists());
        Assert.True(game.Ui.mapPanel.Exists() && !game.Ui.runStarted);
        Assert.Null(LoopGame.Truck.TruckPositionX);
        Assert.Empty(LoopGame.Course.currentTerrains);
        Assert.Empty(LoopGame.Loads.Transform.Children);
        var moved = Progress(course, truckX, Start, Destination);
        Assert.InRange(Vector2.Distance(moved, MissionTables.MapPoints[Start]) / Vector2.Distance(MissionTables.MapPoints[Destination], MissionTables.MapPoints[Start]), 0.45f, 0.7f);
        var saved = game.Saved();
        AssertNear(moved, new Vector2(saved.truckPosition[0], saved.truckPosition[1]));
        AssertNear(moved + new Vector2(0f, 20f), game.TruckMarker);
        // Given up, not delivered: the mission waits in its slot, unpaid.
        Assert.Equal((Start, Destination), (saved.currentMissions[0, 0], saved.currentMissions[0, 1]));
        Assert.Equal(1000, saved.money);
    }

    /// <summary>
    /// Holds the trailer button (tipping the bed, or letting the tank out) until the delivery is over
    /// and its win panel opens; gives the panel and where the truck stood as it opened.
    /// </summary>
    private static (GameObject Panel, float TruckX) HoldTrailerButtonUntilWon(LoopGame game)
    {
        game.Press(game.Hud.TrailerButton);
        var won = game.Host.TryRunUntil(() => game.Ui.winPanel.Exists(), 30);
        var truckX = LoopGame.TruckX;
        game.Release(game.Hud.TrailerButton);
        Assert.True(won, $"no win panel; {LoopGame.Loads.loadsOnTrailer[0]} on the trailer, {LoopGame.Truck.currentTrailerFill} in a tank");
        return (game.Ui.winPanel!, truckX);
    }

    /// <summary>The map shows again, and nothing of the mission is left on the course.</summary>
    private static void AssertBackOnMap(LoopGame game, GameObject win)
    {
        Assert.True(game.Ui.mapPanel.Exists());
        // The payout shows: the money badge lies above the map that took the win panel's place.
        Assert.True(game.Ui.moneyText!.Transform.Parent!.SiblingIndex > game.Ui.mapPanel!.Transform.SiblingIndex);
        Assert.False(win.Exists());
        Assert.False(game.Ui.runStarted);
        Assert.Null(LoopGame.Truck.TruckPositionX);
        Assert.Empty(LoopGame.Course.currentTerrains);
        Assert.Empty(LoopGame.Loads.Transform.Children);
        Assert.False(game.Hud.ForwardButton.ActiveInHierarchy);
    }

    /// <summary>Where the truck's map marker goes for a truck at <paramref name="truckX"/> on the course.</summary>
    private static Vector2 Progress((float Station, float Finish) course, float truckX, int start, int destination) =>
        TruckProgress.NewPosition(truckX, course.Station, course.Finish,
            MissionTables.MapPoints[start], MissionTables.MapPoints[start], MissionTables.MapPoints[destination]);

    /// <summary>Where the laid course put its station and its finish.</summary>
    private static (float Station, float Finish) Course() =>
        (LoopGame.Course.spawnBuildingPosX, LoopGame.Course.finishBuildingPosX);

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
}
