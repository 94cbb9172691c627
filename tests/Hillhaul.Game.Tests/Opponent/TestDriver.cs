using Hillhaul.Engine.Physics;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Opponent;

/// <summary>
/// Drives the player's race truck as a careful player would: holds forward, takes the good road at
/// each switch (pressing the change-road button when the good road is the other one), brakes with the
/// backward button to wait in front of each obstacle, and goes on at the obstacle's signal: standing,
/// or still rolling when it can be through before the obstacle closes.
/// </summary>
internal sealed class TestDriver
{
    /// <summary>Where the driver wants its front bumper when it waits: just short of the stop area.</summary>
    private const float WaitX = RaceObstacles.StopAreaLeft - 1f;

    /// <summary>Close enough to the wait point to stand and watch the obstacle.</summary>
    private const float WaitSlack = 4f;

    /// <summary>Over a crest the truck may fly this long before the backward push can bite again.</summary>
    private const float AirTime = 0.7f;

    /// <summary>The obstacle's far edge past its piece's start, and a truck's length: the way to clear it.</summary>
    private const float ObstacleFarEdge = RaceObstacles.ObstacleX + 1.5f;
    private const float TruckLength = 6f;

    /// <summary>How long after the signal the road is safely open.</summary>
    private const float ClearWithin = RaceObstacles.ReturnTime - RaceObstacles.ClearTime - 0.5f;

    private enum Pedal { None, Forward, Backward }

    private readonly RaceGame game;
    private readonly int truck;
    private readonly List<(float X, SignalCount Signals)> obstacles = new();
    private readonly float brakeDeceleration;
    private readonly float accelerationEstimate;
    private int next;
    private bool waiting;
    private int signalsSeen;
    private Pedal pedal;

    public TestDriver(RaceGame game, int truck)
    {
        this.game = game;
        this.truck = truck;
        foreach (var segment in RaceGame.Course.currentTerrains)
        {
            var obstacle = segment.GetComponentInChildren<ObstacleSignaller>();
            if (obstacle is not null)
            {
                obstacles.Add((segment.Transform.Position.X, obstacle.GameObject.AddComponent<SignalCount>()));
            }
        }
        var mass = 0f;
        foreach (var body in RaceGame.Truck.currentTruck!.GameObject.GetComponentsInChildren<Rigidbody2D>())
        {
            mass += body.Mass;
        }
        // Backward pushes each of three wheels with half the forward force; the driver counts on a
        // little less, as it bites less downhill.
        brakeDeceleration = 0.9f * 1.5f * RaceGame.Truck.accelerationForce / mass;
        // Going on it counts on a little less than what three pushed wheels give.
        accelerationEstimate = 0.8f * 3f * RaceGame.Truck.accelerationForce / mass;
    }

    public float Front => RaceGame.FrontOf(RaceGame.Truck.currentTruck!.GameObject, truck);

    /// <summary>One frame of driving (a button press takes a few).</summary>
    public void Step()
    {
        TakeTheGoodRoad();
        if (next >= obstacles.Count)
        {
            Press(Pedal.Forward);
        }
        else if (obstacles[next].Signals.count > signalsSeen)
        {
            // The road has just cleared: go if the truck can be through before it closes, else wait for the next.
            signalsSeen = obstacles[next].Signals.count;
            if (CanClear(obstacles[next].X))
            {
                waiting = false;
                next++;
                signalsSeen = next < obstacles.Count ? obstacles[next].Signals.count : 0;
                Press(Pedal.Forward);
            }
        }
        else if (!waiting)
        {
            Approach(obstacles[next].X + WaitX);
        }
        game.Host.Frame();
    }

    /// <summary>Whether, going on now, the truck's tail is past the obstacle within <see cref="ClearWithin"/> seconds.</summary>
    private bool CanClear(float obstacleX)
    {
        var v = MathF.Max(RaceGame.Truck.Speed, 0f);
        var way = obstacleX + ObstacleFarEdge + TruckLength - Front;
        return waiting || way <= v * ClearWithin + 0.5f * accelerationEstimate * ClearWithin * ClearWithin;
    }

    /// <summary>Full ahead until the brakes must bite to stop at <paramref name="target"/>; then stand and watch.</summary>
    private void Approach(float target)
    {
        var v = RaceGame.Truck.Speed;
        var front = Front;
        if (MathF.Abs(v) < 0.3f && front > target - WaitSlack)
        {
            Press(Pedal.None);
            waiting = true;
            return;
        }
        var stopping = MathF.Max(v, 0f) * MathF.Max(v, 0f) / (2f * brakeDeceleration) + AirTime * MathF.Max(v, 0f);
        Press(front + stopping >= target ? Pedal.Backward : Pedal.Forward);
    }

    private void Press(Pedal wanted)
    {
        if (wanted == pedal)
        {
            return;
        }
        if (pedal == Pedal.Forward)
        {
            RaceGame.Truck.ForwardButtonUp();
        }
        else if (pedal == Pedal.Backward)
        {
            RaceGame.Truck.BackwardButtonUp();
        }
        if (wanted == Pedal.Forward)
        {
            RaceGame.Truck.ForwardButtonDown();
        }
        else if (wanted == Pedal.Backward)
        {
            RaceGame.Truck.BackwardButtonDown();
        }
        pedal = wanted;
    }

    private void TakeTheGoodRoad()
    {
        foreach (var segment in RaceGame.Course.currentTerrains)
        {
            var way = segment.GetComponentInChildren<SetWayTrigger>();
            if (way?.changeRoadButton is { ActiveInHierarchy: true } button && way.roadFront != way.isFrontGood)
            {
                game.Host.Tap(button.GetComponentInChildren<Button>()!);
            }
        }
    }
}
