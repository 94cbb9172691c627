/*
 * Checks the handshake between a stop area and the rival: entering the area brakes it, and the
 * signal lets it drive on only while the area still holds it. The first test uses real obstacle
 * pieces, where the animation gives the signal. The other two use a bare area from StopAreaOnly
 * and call OpponentContinueDrive themselves, so they choose when the signal comes.
 */
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Opponent;

/// <summary>The stop areas in front of obstacles hold the real rival and let it through on the signal.</summary>
public class StopAreaTests
{
    /// <summary>
    /// Pairs races 1 to 11 with each piece from 2 up to the last; a Count of 5 would give pieces 2,
    /// 3 and 4, so 33 cases. Pieces 0 and 1 are left out, as they hold road switches.
    /// </summary>
    public static TheoryData<int, int> EveryRivalAtEveryObstacle()
    {
        var data = new TheoryData<int, int>();
        for (var race = 1; race <= 11; race++)
        {
            for (var piece = 2; piece < RaceSegments.Count; piece++)
            {
                data.Add(race, piece);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryRivalAtEveryObstacle))]
    public void At_full_speed_the_rival_stops_in_the_area_and_from_there_passes_the_open_obstacle(int race, int piece)
    {
        using var rig = new OpponentRig(race, piece);
        var stop = rig.Segment!.GetComponentInChildren<ObstacleTrigger>()!;
        var touches = rig.Segment.GetComponentInChildren<ObstacleSignaller>()!.GameObject.AddComponent<RivalTouches>();
        var m = rig.Opponents;
        var pieceEnd = OpponentRig.PieceX + RaceSegments.Length;
        // The obstacle stands closed until the rival has come to rest, then runs its cycle from the start.
        var obstacle = rig.Segment.GetComponentInChildren<Animator>()!;
        obstacle.Enabled = false;
        m.StartRace();

        // Being in the area is not enough, since the rival is still rolling when it enters; the
        // speed must have died down too.
        rig.Host.WaitUntil(() => stop.opponentIsHere && MathF.Abs(m.Speed) < 0.02f, "the rival rests in the stop area", 20);
        Assert.False(m.canDrive);
        obstacle.Enabled = true;
        // One period is the limit, so the signal must come within the first cycle after the
        // animator is switched on.
        rig.Host.WaitUntil(() => m.canDrive, "the signal", RaceObstacles.Period);
        // It goes on at the signal, the moment the road is clear.
        Assert.InRange(obstacle.StateTime, RaceObstacles.ClearTime, RaceObstacles.ClearTime + 0.1f);
        rig.Host.WaitUntil(() =>
        {
            Assert.True(m.canDrive || stop.opponentIsHere, "braked outside the stop area");
            return rig.Rival.Transform.Position.X > pieceEnd + 2f;
        }, "the rival is past the obstacle", 20);

        Assert.Equal(0, touches.count);
    }

    [Fact]
    public void The_signal_releases_the_rival_once_and_a_second_signal_does_nothing()
    {
        using var rig = StopAreaOnly(out var stop);
        var m = rig.Opponents;
        m.StartRace();
        rig.Host.WaitUntil(() => stop.opponentIsHere, "the rival enters the stop area", 20);
        Assert.False(m.canDrive);
        // Gives the brakes time to bring the truck to rest before its speed is checked.
        rig.Host.RunSeconds(1.5);
        Assert.InRange(m.Speed, -0.05f, 0.05f);

        stop.OpponentContinueDrive();
        Assert.True(m.canDrive);
        Assert.False(stop.opponentIsHere);
        // Braked by hand, outside the area's knowledge: canDrive is now false, so a second signal
        // that still released the rival would show.
        m.BrakeVehicle();
        stop.OpponentContinueDrive();
        Assert.False(m.canDrive);
    }

    [Fact]
    public void A_rival_that_leaves_the_area_while_braked_stays_braked_at_the_signal()
    {
        using var rig = StopAreaOnly(out var stop);
        var m = rig.Opponents;
        m.StartRace();
        rig.Host.WaitUntil(() => stop.opponentIsHere, "the rival enters the stop area", 20);
        // Lifts the rival 30 back, clear of the area, without releasing its brake.
        rig.Rival.Transform.Position -= new Vector2(30f, 0f);
        // The area notices the exit only as frames run, so a few must pass before its flag is
        // read.
        rig.Host.RunFrames(3);
        Assert.False(stop.opponentIsHere);

        stop.OpponentContinueDrive();
        rig.Host.RunSeconds(1);

        Assert.False(m.canDrive);
        // The flag alone could hide a drive routine that was started anyway, so the routine and
        // the speed are checked as well.
        Assert.False(m.IsRoutineRunning(Managers.OpponentManager.DriveForwardRoutine));
        Assert.InRange(m.Speed, -0.1f, 0.1f);
    }

    /// <summary>A bare stop area on the flat, with no obstacle to signal by itself.</summary>
    private static OpponentRig StopAreaOnly(out ObstacleTrigger stop)
    {
        // The caller owns the returned rig and must dispose it. The area is in place, and one
        // frame has run, before any test starts the rival.
        var rig = new OpponentRig(4);
        var area = rig.World.CreateObject("Stop Area");
        area.Transform.Position = new Vector2(OpponentRig.PieceX, 0f);
        CoursePieces.Box(area, new Vector2(0f, 0f), new Vector2(5f, 5f), trigger: true);
        stop = area.AddComponent<ObstacleTrigger>();
        rig.Host.Frame();
        return rig;
    }
}
