using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Content.Course;

/// <summary>
/// The three obstacle pieces of a race (race pieces 2-4): a press that drops onto the road, a barrier
/// arm that swings across it and a boulder that rises out of it. Each loops one cycle: it blocks the
/// road, moves away, signals its stop area the moment the road is clear, stays open long enough for a
/// truck released from a standstill to pass, and comes back. The stop area lies just in front.
/// </summary>
public static class RaceObstacles
{
    public const int Count = 3;
    public const string RunState = "Run";
    public const string ObstacleName = "Obstacle";
    public const string StopAreaName = "Stop Area";

    /// <summary>Where the obstacle stands on its piece; it reaches about 1.5 m either side.</summary>
    public const float ObstacleX = 14f;

    /// <summary>
    /// The stop area, close in front of the obstacle: the fastest rival brakes to rest within about
    /// 1.5 m of entering it, still short of the lowered barrier (from 10.5), and the slowest, at rest
    /// near its left edge, has the least way to go while the obstacle is open.
    /// </summary>
    public const float StopAreaLeft = 8f;
    public const float StopAreaRight = 10f;

    /// <summary>The cycle: blocked until <see cref="LeaveTime"/>, clear from <see cref="ClearTime"/> to <see cref="ReturnTime"/>.</summary>
    public const float Period = 6f;
    public const float LeaveTime = 1.5f;
    public const float ClearTime = 2.2f;
    public const float ReturnTime = 5f;

    /// <summary>The open barrier's hinge height: its upright arm clears the tallest truck's cab (2.7 m).</summary>
    public const float BarrierOpenHeight = 4.2f;

    private static readonly string[] Names = { "Press", "Barrier", "Boulder" };

    public static GameObject Build(GameWorld world, int kind)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfNegative(kind);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(kind, Count);
        var root = Terrain.SegmentBuilder.Build(world, $"Race Segment {kind + 2}", CoursePieces.Flat(RaceSegments.Length), 0);

        var stop = world.CreateObject(StopAreaName, root.Transform);
        CoursePieces.Box(stop, new Vector2(StopAreaLeft, 0f), new Vector2(StopAreaRight, 5f), trigger: true);
        var trigger = stop.AddComponent<ObstacleTrigger>();

        var obstacle = world.CreateObject($"{ObstacleName} {Names[kind]}", root.Transform);
        obstacle.Transform.LocalPosition = new Vector2(ObstacleX, 0f);
        Shape(world, obstacle, kind);
        obstacle.AddComponent<ObstacleSignaller>().obstacleTrigger = trigger;
        obstacle.AddComponent<Animator>().Controller = Controller(kind);
        return root;
    }

    private static void Shape(GameWorld world, GameObject obstacle, int kind)
    {
        var t = obstacle.Transform;
        switch (kind)
        {
            case 0:
                CoursePieces.Picture(world, t, "Press Block", "race/obstacle_2", new Vector2(3f, 3f), new Vector2(0.5f, 0f), Vector2.Zero);
                CoursePieces.Box(obstacle, new Vector2(-1.4f, 0f), new Vector2(1.4f, 3f), trigger: true);
                break;
            case 1:
                // The arm's hinge is at the obstacle's origin; lying flat it reaches 3 m back along the road.
                CoursePieces.Picture(world, t, "Barrier Arm", "race/obstacle_1", new Vector2(4f, 0.8f), new Vector2(0.125f, 0.5f), Vector2.Zero);
                CoursePieces.Box(obstacle, new Vector2(-0.5f, -0.4f), new Vector2(3.5f, 0.4f), trigger: true);
                break;
            default:
                CoursePieces.Picture(world, t, "Boulder", "race/obstacle_0", new Vector2(3f, 3f), new Vector2(0.5f, 0f), Vector2.Zero);
                CoursePieces.Box(obstacle, new Vector2(-1.3f, 0.2f), new Vector2(1.3f, 2.8f), trigger: true);
                break;
        }
    }

    /// <summary>One looping state; the clear moment carries the event the signaller hears.</summary>
    private static AnimatorController Controller(int kind)
    {
        var clip = new AnimationClip($"{Names[kind]} Cycle", Period);
        clip.Add(kind switch
        {
            0 => Cycle(AnimationTrack.Move(), new Vector2(ObstacleX, 0f), new Vector2(ObstacleX, 6f)),
            1 => Cycle(AnimationTrack.Rotate(), new Vector2(0f), new Vector2(85f)),
            _ => Cycle(AnimationTrack.Move(), new Vector2(ObstacleX, 0f), new Vector2(ObstacleX, -3.5f)),
        });
        if (kind == 1)
        {
            // The arm swings about its hinge a little above the road and rides up with it as it opens:
            // upright at road level, its lower end would still stand in every truck's way.
            clip.Add(Cycle(AnimationTrack.Move(), new Vector2(ObstacleX - 3f, 1.2f), new Vector2(ObstacleX - 3f, BarrierOpenHeight)));
        }
        clip.AddEvent(ClearTime, ObstacleSignaller.SignalEvent);
        var controller = new AnimatorController(Names[kind]);
        controller.AddState(RunState, clip, loop: true);
        return controller;
    }

    private static AnimationTrack Cycle(AnimationTrack track, Vector2 blocking, Vector2 open) => track
        .Key(0f, blocking).Key(LeaveTime, blocking).Key(ClearTime, open, Ease.InOut)
        .Key(ReturnTime, open).Key(Period, blocking, Ease.InOut);
}
