/*
 * Builds the starting point for the restart tests: `At` boots a fresh game, plays it with scripted
 * taps and waits to the requested stage, and hands back the run with that game still live. A run
 * wraps either a mission game or a race game, and the shared properties forward to whichever one
 * is set. The tests then restart through `Tap`, `Hud` or `Host` and compare the result with
 * `Amount` and `Truck`. `Truck` comes from the static managers rather than from the run's own
 * fields, so it is read while the run is live, and disposing the run ends its game.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Loop;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Restart;

/// <summary>
/// A real run played up to one <see cref="RestartStage"/> through the screen: a four-item gravel
/// mission (place 9 to 10), a tank mission at its pump (place 30 to 36), or a race whose course (seed
/// 12345) holds a road switch.
/// </summary>
internal sealed class RestartRun : IDisposable
{
    public const int Items = 4;
    public const int Litres = 15000;

    /// <summary>Race 4 on the fixed seed lays a road switch at x 340; race 1 is the shortest course.</summary>
    private const int SwitchRace = 4;
    private const int ShortRace = 1;

    /// <summary>
    /// Exactly one of these two is set, by whichever constructor ran; the forwarding properties
    /// rely on that when they fall back to `race!`.
    /// </summary>
    private readonly LoopGame? mission;
    private readonly RaceGame? race;

    private RestartRun(LoopGame mission, int amount)
    {
        this.mission = mission;
        Amount = amount;
    }

    private RestartRun(RaceGame race) => this.race = race;

    public HeadlessHost Host => mission?.Host ?? race!.Host;

    public UIManager Ui => mission?.Ui ?? race!.Ui;

    public DriveHudParts Hud => mission?.Hud ?? race!.Hud;

    /// <summary>What the mission orders; 0 in a race.</summary>
    public int Amount { get; }

    public bool IsRace => race is not null;

    public static TruckManager Truck => Managers.Managers.TruckManager!;

    public static RestartRun At(RestartStage stage)
    {
        switch (stage)
        {
            case RestartStage.Barrier:
            case RestartStage.Belt:
            case RestartStage.Road:
            case RestartStage.Pit:
                return Gravel(stage);
            case RestartStage.Pump:
                return Tank();
            // Takes both race stages, and would also take a stage added to the enum without a case
            // of its own.
            default:
                return Race(stage);
        }
    }

    public void Tap(Component widget)
    {
        Host.Tap(widget);
        Host.Frame();
    }

    /// <summary>
    /// The stages lie along one mission, so each later one plays through the earlier ones and the
    /// method returns as soon as the requested one is reached; Pit is what remains at the end.
    /// </summary>
    private static RestartRun Gravel(RestartStage stage)
    {
        var game = new LoopGame(0, 9, 10, 0, Items);
        var run = new RestartRun(game, Items);
        game.Select();
        game.Play();
        game.PressAgainstBarrier();
        if (stage == RestartStage.Barrier)
        {
            return run;
        }
        game.Tap(game.Hud.ActionButton);
        if (stage == RestartStage.Belt)
        {
            // Under the belt: one item has dropped, the rest are still to come.
            game.Host.WaitUntil(() => LoopGame.Loads.loadsOnTrailer[0] >= 1, "the belt drops an item", 20);
            // Guards the stage itself: with all four items already down, the restart would no
            // longer interrupt a belt at work.
            Assert.True(LoopGame.Loads.loadsOnTrailer[0] < Items);
            return run;
        }
        game.WaitForCargo(Items);
        if (stage == RestartStage.Road)
        {
            var halfway = (LoopGame.Course.spawnBuildingPosX + LoopGame.Course.finishBuildingPosX) / 2f;
            Assert.True(game.DriveUntil(() => LoopGame.TruckX > halfway, 60), $"the truck got stuck at x {LoopGame.TruckX}");
            return run;
        }
        game.DriveIntoPit();
        return run;
    }

    private static RestartRun Tank()
    {
        var game = new LoopGame(6, 30, 36, 6, Litres, d => d.unlockedTrailers[2] = true);
        var run = new RestartRun(game, Litres);
        game.Select();
        game.Play();
        game.PressAgainstBarrier();
        game.Tap(game.Hud.ActionButton);
        game.Host.WaitUntil(() => LoopGame.Loads.loadsOnTrailer[0] > 0, "the pump fills the tank", 5);
        // The wait ends on the first litres, so the fill must still be short of 15000 for the
        // restart to catch the pump running.
        Assert.True(LoopGame.Loads.loadsOnTrailer[0] < Litres);
        return run;
    }

    private static RestartRun Race(RestartStage stage)
    {
        var number = stage == RestartStage.RoadSwitch ? SwitchRace : ShortRace;
        var game = new RaceGame(number);
        var run = new RestartRun(game);
        game.StartRace(number);
        // Lets the start count run out first, so the truck can be driven.
        game.Host.RunSeconds(3.8);
        if (stage == RestartStage.StartLine)
        {
            return run;
        }
        var way = RaceGame.Course.currentTerrains
            .Select(s => s.GetComponentInChildren<SetWayTrigger>(true))
            .FirstOrDefault(w => w is not null);
        Assert.NotNull(way);
        game.Press(game.Hud.ForwardButton);
        // The button showing is the sign that the truck is inside the switch; the pedal is let go
        // only then.
        game.Host.WaitUntil(() => way!.changeRoadButton!.ActiveSelf, "the truck reaches the road switch", 60);
        game.Release(game.Hud.ForwardButton);
        return run;
    }

    public void Dispose()
    {
        mission?.Dispose();
        race?.Dispose();
    }
}
