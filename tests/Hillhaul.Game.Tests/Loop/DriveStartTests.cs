using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Map;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Loop;

/// <summary>
/// Whatever the last drive was and wherever it was given up, the next one starts from the same
/// state: nothing counted, no zone, no station button, no result, no brake, no countdown or switch
/// button left over. Every drive is played and given up through the screen.
/// </summary>
public sealed class DriveStartTests
{
    /// <summary>Slot 0: place 9 to place 10, a short course in landscape 0 with its belt.</summary>
    public const int BeltSlot = 0;

    /// <summary>Slot 6: place 30 to place 36, in landscape 2 with its pump.</summary>
    public const int PumpSlot = 6;

    public const int Items = 4;
    public const int Litres = 15000;

    /// <summary>
    /// A race whose first piece after its opening road is a road switch: on the game's seed, the
    /// course is laid so after <see cref="SwitchDraws"/> draws of the game's random numbers.
    /// </summary>
    public const int SwitchRace = 3;
    public const int SwitchDraws = 7;

    public const int NextRace = 2;

    public enum Drive
    {
        Belt,
        Pump,
        Race,
    }

    public enum Moment
    {
        /// <summary>The trailer stands in the station's zone, its action button showing.</summary>
        InStationZone,

        /// <summary>The full tank stands in the destination's zone.</summary>
        InTankZone,

        /// <summary>The loaded bed is half raised, the trailer key still held.</summary>
        MidTip,

        /// <summary>The race truck stands in a road switch, its button showing, the other road chosen.</summary>
        AtSwitch,
    }

    public static TheoryData<Drive, Moment, Drive> Cases()
    {
        var data = new TheoryData<Drive, Moment, Drive>();
        var left = new[]
        {
            (Drive.Belt, Moment.InStationZone),
            (Drive.Pump, Moment.InStationZone),
            (Drive.Pump, Moment.InTankZone),
            (Drive.Belt, Moment.MidTip),
            (Drive.Race, Moment.AtSwitch),
        };
        foreach (var (previous, moment) in left)
        {
            foreach (var next in Enum.GetValues<Drive>())
            {
                data.Add(previous, moment, next);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_drive_given_up_at_a_bad_moment_leaves_nothing_to_the_next_one(Drive previous, Moment moment, Drive next)
    {
        using var game = NewGame();
        Start(game, previous, SwitchRace);
        ReachMoment(game, moment);
        game.GiveUp();
        game.Host.ReleaseKey(Key.Space);
        game.Host.RunSeconds(0.5);

        Start(game, next, NextRace);

        AssertCleanStart(game, next);
        // The station's key, pressed at the start, finds no button: nothing fills, drops or brakes.
        game.Host.PressKey(Key.Enter);
        game.Host.RunSeconds(0.3);
        Assert.False(LoopGame.Braked, "the start's station key braked the truck");
        Assert.Empty(LoopGame.Loads.Transform.Children);
        Assert.Equal(0, LoopGame.Loads.loadsOnTrailer[0]);
        if (next != Drive.Race)
        {
            Assert.True(LoopGame.Course.spawnItemsController!.blockObject!.ActiveSelf, "the barrier opened at the start");
        }
    }

    /// <summary>A map with the belt mission in slot 0 and the pump mission in slot 6, the tank trailer owned.</summary>
    internal static LoopGame NewGame() =>
        new(PumpSlot, 30, 36, 6, Litres, d =>
        {
            d.unlockedTrailers[2] = true;
            MapGame.Mission(d, BeltSlot, 9, 10, 19, 0, Items);
        });

    internal static void Start(LoopGame game, Drive drive, int race)
    {
        switch (drive)
        {
            case Drive.Belt:
                game.Select(BeltSlot);
                game.Play();
                break;
            case Drive.Pump:
                game.Select(PumpSlot);
                game.Play();
                break;
            default:
                if (race == SwitchRace)
                {
                    for (var i = 0; i < SwitchDraws; i++)
                    {
                        game.Host.World.Random.Range(0f, 1f);
                    }
                }
                game.StartRace(race);
                break;
        }
    }

    private static void ReachMoment(LoopGame game, Moment moment)
    {
        switch (moment)
        {
            case Moment.InStationZone:
                game.PressAgainstBarrier();
                Assert.True(LoopGame.Station.TrailerInside && game.Hud.ActionButton.GameObject.ActiveSelf);
                break;
            case Moment.InTankZone:
                game.PressAgainstBarrier();
                game.Tap(game.Hud.ActionButton);
                game.Host.WaitUntil(() => !LoopGame.Braked, () => "the tank never filled", 40);
                game.DriveIntoPit();
                Assert.True(LoopGame.Loads.isOnTankFinish);
                break;
            case Moment.MidTip:
                game.PressAgainstBarrier();
                game.LoadAtBelt(Items);
                game.Host.HoldKey(Key.Space);
                game.Host.WaitUntil(() => LoopGame.Truck.TrailerUpQuaternionZ > 0.2f, () => "the bed never rose", 10);
                break;
            case Moment.AtSwitch:
                game.Host.RunSeconds(3.8);
                Assert.True(game.DriveUntil(() => ShowingSwitch() is not null, 90), $"no road switch reached; the truck is at x {LoopGame.TruckX} exploded {LoopGame.Truck.isExplode} speed {LoopGame.Truck.Speed} course " + string.Join(",", LoopGame.Course.currentTerrains.Select(t => t.Name + "@" + t.Transform.Position.X)));
                break;
        }
    }

    /// <summary>The road switch whose change-road button shows, if any.</summary>
    private static SetWayTrigger? ShowingSwitch()
    {
        foreach (var segment in LoopGame.Course.currentTerrains)
        {
            var way = segment.Exists() ? segment.GetComponentInChildren<SetWayTrigger>(true) : null;
            if (way?.changeRoadButton is { } button && button.Exists() && button.ActiveSelf)
            {
                return way;
            }
        }
        return null;
    }

    /// <summary>Every per-drive value as a drive of this kind starts.</summary>
    internal static void AssertCleanStart(LoopGame game, Drive drive)
    {
        var ui = game.Ui;
        Assert.True(ui.runStarted && !ui.mapPanel.Exists(), "the drive did not start");
        Assert.True(ui.canWinOrLose);
        Assert.False(ui.winPanel.Exists() || ui.loseRacePanel.Exists() || ui.cancelGamePanel.Exists(), "a result or a question shows");

        var loads = LoopGame.Loads;
        Assert.False(loads.isOnTankFinish);
        Assert.Equal(0, loads.tankOnFinish);
        Assert.Equal([0, 0, 0], loads.loadsOnTrailer);
        int[] ordered = drive switch
        {
            Drive.Belt => [Items, 0, 0],
            Drive.Pump => [Litres, 0, 0],
            _ => [0, 0, 0],
        };
        Assert.Equal(ordered, loads.allLoadCounts);
        Assert.Empty(loads.Transform.Children);

        Assert.False(game.Hud.ActionButton.GameObject.ActiveSelf, "the station's button shows at the start");
        var station = LoopGame.Course.spawnItemsController;
        if (drive == Drive.Race)
        {
            Assert.Null(station);
        }
        else
        {
            Assert.True(station.Exists(), "no station on the mission's course");
            Assert.Contains(LoopGame.Course.currentTerrains, segment => station!.Transform.IsChildOf(segment.Transform));
            Assert.False(station!.spawnTrigger!.isUsed);
            Assert.False(station.spawnTrigger.TrailerInside);
        }

        var truck = LoopGame.Truck;
        Assert.False(truck.isTrailerOn);
        Assert.Equal(0, truck.currentTrailerFill);
        foreach (var routine in new[] { TruckManager.TrailerUpRoutine, TruckManager.TrailerDownRoutine, TruckManager.TrailerFillRoutine, TruckManager.TrailerEmptyRoutine })
        {
            Assert.False(truck.IsRoutineRunning(routine), routine + " runs on from the last drive");
        }
        Assert.False(LoopGame.Braked, "the truck starts braked");
        Assert.Null(ShowingSwitch());
        Assert.DoesNotContain(ui.mainCanvas!.Transform.Children, t => t.GameObject.Name.StartsWith("Change Road", StringComparison.Ordinal) && t.GameObject.ActiveSelf);

        if (drive == Drive.Race)
        {
            Assert.True(ui.Countdown.countdownText.Exists() && ui.IsRoutineRunning(RaceCountdownController.RaceCountdownRoutine));
            Assert.False(truck.canDrive);
        }
        else
        {
            Assert.False(ui.Countdown.countdownText.Exists());
            Assert.True(ui.restartButton!.ActiveSelf);
            Assert.True(truck.canDrive);
        }
    }
}
