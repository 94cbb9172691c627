/*
 * Runs race pieces 2 to 4, each with a looping obstacle and a stop area, through the two ways a
 * vehicle can meet them. One test puts an opponent in the stop area and counts the brake calls
 * through Brakes; the other places a box on the obstacle and reads whether the truck manager
 * exploded. Both are timed by RaceObstacles.Period and work on a segment laid by SwitchRig.
 */
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Race;

/// <summary>The obstacle pieces: the stop area holds the opponent until the looping obstacle clears the road.</summary>
public class ObstacleTests
{
    private sealed class Brakes : IOpponentBrakes
    {
        public int braked;
        public int released;

        public void BrakeVehicle() => braked++;

        public void UnbrakeVehicle() => released++;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_opponent_waits_in_the_stop_area_until_the_obstacle_signals_once_per_stop(int piece)
    {
        using var rig = new SwitchRig(piece);
        var stop = rig.Segment.GetComponentInChildren<ObstacleTrigger>()!;
        var brakes = new Brakes();
        // Has to be in place before the opponent arrives, or its brake call would not be counted.
        stop.opponentManager = brakes;
        var animator = rig.Segment.GetComponentInChildren<Animator>()!;
        Assert.Same(stop, rig.Segment.GetComponentInChildren<ObstacleSignaller>()!.obstacleTrigger);

        // A signal with nobody waiting releases nothing.
        rig.Host.RunSeconds(RaceObstacles.Period);
        Assert.Equal(0, brakes.released);

        rig.Glider("Opponent", new Vector2(SwitchRig.Start + (RaceObstacles.StopAreaLeft + RaceObstacles.StopAreaRight) / 2f, 2f), new Vector2(2f, 1f));
        rig.Host.Frame();
        Assert.Equal(1, brakes.braked);
        Assert.True(stop.opponentIsHere);
        rig.Host.WaitUntil(() => brakes.released > 0, "the stop area releases the waiting rival", RaceObstacles.Period + 0.5);
        Assert.Equal(1, brakes.released);
        Assert.False(stop.opponentIsHere);
        // Released at the clear moment of the cycle.
        Assert.InRange(animator.StateTime % RaceObstacles.Period, RaceObstacles.ClearTime - 0.05f, RaceObstacles.ClearTime + 0.1f);

        // The opponent was given no speed and stays in the area while the obstacle goes through
        // two more cycles, so a second release would show here.
        rig.Host.RunSeconds(RaceObstacles.Period * 2);
        Assert.Equal(1, brakes.released);
    }

    [Theory]
    [InlineData(2, "Truck", true)]
    [InlineData(3, "Truck", true)]
    [InlineData(4, "Truck", true)]
    [InlineData(2, "Opponent", false)]
    public void Touching_an_obstacle_blows_up_only_the_players_truck(int piece, string tag, bool explodes)
    {
        using var rig = new SwitchRig(piece);
        var obstacle = rig.Segment.GetComponentInChildren<ObstacleSignaller>()!;
        // Waits for the blocking part of the cycle, then puts a box right on the obstacle.
        rig.Host.RunSeconds(RaceObstacles.Period + 0.5f);
        // Piece 3 is touched 1.5 to the side of the obstacle's own position, the others 1 above
        // it.
        var at = obstacle.Transform.Position + (piece == 3 ? new Vector2(1.5f, 0f) : new Vector2(0f, 1f));
        rig.Glider(tag, at, new Vector2(0.5f, 0.5f));
        rig.Host.RunSeconds(0.3f);

        Assert.Equal(explodes, rig.Road.Manager.isExplode);
    }
}
