using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Opponent;

/// <summary>
/// What the rival's drive pushes its wheels with, read from the momentum a weightless rival gains in
/// one physics step at 50 frames per second (one frame per step, so a frame's push is its force).
/// </summary>
public class OpponentDriveTests
{
    [Theory]
    // Race 1: top speed 5, force 25, 30 while crawling below 1.25.
    [InlineData(1, 0f, true, true, true, 3 * 30f)]
    [InlineData(1, 1.2f, true, true, true, 3 * 30f)]
    [InlineData(1, 1.3f, true, true, true, 3 * 25f)]
    [InlineData(1, 4.9f, true, false, true, 2 * 25f)]
    [InlineData(1, 5.1f, true, true, true, 0f)]
    // Above a crawl the front sensor and one of the next two must be down.
    [InlineData(1, 3f, false, true, true, 0f)]
    [InlineData(1, 3f, true, false, false, 0f)]
    // Crawling, the grounded wheels are pushed even with the front sensor in the air.
    [InlineData(1, 1f, false, true, false, 30f)]
    [InlineData(1, 0f, false, false, false, 0f)]
    // Race 11: top speed 15, force 75, 80 below 3.75.
    [InlineData(11, 3.7f, true, true, true, 3 * 80f)]
    [InlineData(11, 3.8f, true, true, true, 3 * 75f)]
    [InlineData(11, 14.9f, true, true, false, 2 * 75f)]
    [InlineData(11, 15.1f, true, true, true, 0f)]
    public void Each_grounded_wheel_gets_the_races_force_below_its_top_speed(int race, float speed, bool s0, bool s1, bool s2, float total)
    {
        using var rig = new OpponentRig(race, fps: 50);
        rig.Opponents.StartRace();

        Assert.Equal(total, PushOver(rig, speed, s0, s1, s2), 1);
    }

    [Fact]
    public void Before_the_start_the_rival_stands_whatever_its_sensors_say()
    {
        using var rig = new OpponentRig(5, fps: 50);
        var start = rig.Rival.Transform.Position.X;
        rig.Host.RunSeconds(2);
        Assert.True(rig.Opponents.wheelTriggers[0].onGround);
        Assert.InRange(rig.Rival.Transform.Position.X - start, -0.02f, 0.02f);

        Assert.Equal(0f, PushOver(rig, 0f, true, true, true), 3);
    }

    [Fact]
    public void Released_twice_in_turn_the_rival_is_still_pushed_once()
    {
        using var rig = new OpponentRig(1, fps: 50);
        rig.Opponents.StartRace();
        rig.Opponents.BrakeVehicle();
        // Two stop areas let it go one after the other.
        rig.Opponents.UnbrakeVehicle();
        rig.Opponents.UnbrakeVehicle();

        Assert.Equal(3 * 30f, PushOver(rig, 0f, true, true, true), 1);
    }

    [Fact]
    public void Braked_the_rival_gets_no_push_and_drag_100_released_its_own_drag()
    {
        using var rig = new OpponentRig(3);
        var m = rig.Opponents;
        var template = rig.Rival;
        m.StartRace();
        m.BrakeVehicle();
        Assert.False(m.canDrive);
        Assert.False(m.IsRoutineRunning(OpponentManager.DriveForwardRoutine));
        Assert.All(m.wheelsRb, w => Assert.Equal((100f, 100f), (w.Drag, w.AngularDrag)));

        m.UnbrakeVehicle();
        Assert.True(m.canDrive);
        Assert.True(m.IsRoutineRunning(OpponentManager.DriveForwardRoutine));
        Assert.All(m.wheelsRb, w => Assert.Equal((template.linearDrag, template.angularDrag), (w.Drag, w.AngularDrag)));
    }

    [Theory]
    [InlineData(1, 4f)]
    [InlineData(11, 12f)]
    public void The_engine_pitch_follows_the_rivals_speed(int race, float speed)
    {
        using var rig = new OpponentRig(race);
        rig.Float(speed);
        rig.Host.RunFrames(2);

        var m = rig.Opponents;
        Assert.Equal(MathF.Abs(m.Speed) / m.maxVelocity / 1.5f + 0.8f, m.truckSound!.Pitch, 3);
        Assert.InRange(m.truckSound.Pitch, 1.3f, 1.4f);
    }

    /// <summary>The total push of one step on a weightless rival moving at <paramref name="speed"/>.</summary>
    private static float PushOver(OpponentRig rig, float speed, bool s0, bool s1, bool s2)
    {
        rig.Float(speed);
        rig.SetSensors(s0, s1, s2);
        // This frame's drive pass reads the speed and pushes; the next frame's step applies it.
        rig.Host.Frame();
        var before = rig.Momentum();
        rig.Host.Frame();
        return (rig.Momentum() - before) / 0.02f;
    }
}
