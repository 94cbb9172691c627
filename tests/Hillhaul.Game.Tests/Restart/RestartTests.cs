using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Tests.Restart;

/// <summary>
/// A restart lays the new run where the old one began, in the very frame the old one is cancelled:
/// wherever the old truck stood, nothing of it may reach the fresh course, and nothing of the old run
/// may be left over.
/// </summary>
public sealed class RestartTests
{
    public static TheoryData<RestartStage, RestartWay> Cases()
    {
        var cases = new TheoryData<RestartStage, RestartWay>();
        foreach (var stage in Enum.GetValues<RestartStage>())
        {
            foreach (var way in Enum.GetValues<RestartWay>())
            {
                cases.Add(stage, way);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_restart_starts_a_fresh_run_that_nothing_of_the_old_one_touches(RestartStage stage, RestartWay way)
    {
        using var run = RestartRun.At(stage);
        var ui = run.Ui;
        Assert.False(ui.infoPanel.Exists());
        var old = OldRun();

        Restart(run, way);
        // The new truck stands still at the start; the count of a race runs meanwhile.
        run.Host.RunSeconds(1);

        var where = $"{stage}, {way}";
        Assert.True(ui.runStarted && ui.canWinOrLose, $"{where}: run {ui.runStarted} can {ui.canWinOrLose} lose {ui.loseRacePanel.Exists()} truck x {RestartRun.Truck.TruckPositionX} old alive {old[0].IsAlive}");
        Assert.False(ui.infoPanel.Exists(), $"{where}: an info panel opened over the fresh run");
        Assert.False(ui.loseRacePanel.Exists() && !ui.loseRacePanel!.IsRemovalPending, where);
        Assert.True(Managers.Managers.CameraFollow!.distanceAnimator!.GetBool(PanelAnimations.ShowParameter), $"{where}: the distance display is hidden");
        var trucks = RestartRun.Truck.GameObject.GetComponentsInChildren<TruckController>();
        Assert.Single(trucks);
        Assert.Same(RestartRun.Truck.currentTruck, trucks[0]);
        var left = old.Where(o => o.IsAlive).Select(o => o.Name).ToList();
        Assert.True(left.Count == 0, $"{where}: left of the old run: {string.Join(", ", left)}");
        var loads = Managers.Managers.LoadManager!;
        Assert.All(loads.loadsOnTrailer, n => Assert.Equal(0, n));
        if (!run.IsRace)
        {
            Assert.Equal(run.Amount, loads.allLoadCounts[0]);
            Assert.Equal(0, RestartRun.Truck.currentTrailerFill);
        }
    }

    private static void Restart(RestartRun run, RestartWay way)
    {
        switch (way)
        {
            case RestartWay.Button:
                run.Tap(run.Hud.RestartButton);
                break;
            case RestartWay.Key:
                run.Host.PressKey(Key.R);
                break;
            default:
                RestartRun.Truck.TruckExplode();
                run.Host.WaitUntil(() => run.Ui.loseRacePanel.Exists(), "the lose panel opens", 3);
                run.Tap(run.Ui.loseRacePanel!.Get(LosePanels.Parts.Restart));
                break;
        }
        Assert.False(run.Ui.mapPanel.Exists());
    }

    /// <summary>Every object the old run put on the course: its truck and trailer, rival, course pieces and cargo.</summary>
    private static List<GameObject> OldRun()
    {
        var old = new List<GameObject>();
        var truck = RestartRun.Truck;
        old.Add(truck.currentTruck!.GameObject);
        if (truck.trailer.Exists())
        {
            old.Add(truck.trailer!);
        }
        if (Managers.Managers.OpponentManager!.currentOpponent is { } rival && rival.Exists())
        {
            old.Add(rival.GameObject);
        }
        old.AddRange(Managers.Managers.TerrainManager!.currentTerrains);
        foreach (var item in Managers.Managers.LoadManager!.Transform.Children)
        {
            old.Add(item.GameObject);
        }
        return old;
    }
}
