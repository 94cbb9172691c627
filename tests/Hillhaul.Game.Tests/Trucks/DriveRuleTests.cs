/*
 * Checks the drive rules at two levels. The push rules are asked directly, with sensors set by
 * hand, a speed given as a fraction of maxVelocity and no frame run. The other tests mostly press
 * buttons or brake on a RoadRig and read speed, position, routines, sounds or drag; what a button
 * starts or stops shows at once, while movement needs frames. Each test builds and disposes its
 * own rig, so no state passes between them.
 */
using System.Numerics;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Trucks;

/// <summary>When the held forward or backward button pushes the wheels, and what the buttons start and stop.</summary>
public class DriveRuleTests
{
    [Theory]
    // Crawling: pushed whatever the sensors say.
    [InlineData(0.2f, false, true, true, true)]
    [InlineData(0.2f, true, false, false, true)]
    [InlineData(0.2f, false, false, false, true)]
    // Cruising: only with the front sensor and one of the next two down.
    [InlineData(0.5f, true, true, false, true)]
    [InlineData(0.5f, true, false, true, true)]
    [InlineData(0.5f, false, true, true, false)]
    [InlineData(0.5f, true, false, false, false)]
    // At the top speed nothing more.
    [InlineData(0.99f, true, true, true, true)]
    [InlineData(1f, true, true, true, false)]
    public void Forward_pushes_by_speed_and_sensors(float fraction, bool s0, bool s1, bool s2, bool pushes)
    {
        using var rig = new RoadRig();
        var m = rig.Manager;
        SetSensors(m, s0, s1, s2);

        Assert.Equal(pushes, m.PushesForward(fraction * m.maxVelocity));
        // canDrive overrides speed and sensors: even the rows that push at a crawl must now answer
        // false.
        m.canDrive = false;
        Assert.False(m.PushesForward(fraction * m.maxVelocity));
    }

    /// <summary>
    /// Reverse speeds are negative, and both limits show as pairs of rows: with grip -0.49 pushes
    /// and -0.5 does not, without it -0.12 pushes and -0.13 does not. The front sensor alone is no
    /// grip, so -0.3 is refused there.
    /// </summary>
    [Theory]
    [InlineData(-0.49f, true, true, true, true)]
    [InlineData(-0.5f, true, true, true, false)]
    [InlineData(-0.3f, true, false, false, false)]
    [InlineData(-0.12f, false, false, false, true)]
    [InlineData(-0.13f, false, false, false, false)]
    public void Reversing_stops_at_half_the_top_speed_with_grip_and_an_eighth_without(float fraction, bool s0, bool s1, bool s2, bool pushes)
    {
        using var rig = new RoadRig();
        SetSensors(rig.Manager, s0, s1, s2);

        Assert.Equal(pushes, rig.Manager.PushesBackward(fraction * rig.Manager.maxVelocity));
    }

    [Fact]
    public void Held_forward_the_truck_pulls_away_and_never_passes_its_top_speed_on_the_flat()
    {
        using var rig = new RoadRig();
        rig.Flat("Terrain", 0f, 400f);
        var top = 0f;

        rig.Manager.ForwardButtonDown();
        // 25 seconds at 60 frames each. The highest speed is kept frame by frame, so a brief
        // overshoot counts even if the truck settles back later.
        for (var i = 0; i < 60 * 25; i++)
        {
            rig.Host.Frame();
            top = MathF.Max(top, rig.Manager.Speed);
        }

        // The lower bound proves the truck got up to speed at all; without it, one that stood
        // still would pass.
        Assert.InRange(top, 0.9f * rig.Manager.maxVelocity, rig.Manager.maxVelocity + 0.5f);
    }

    [Fact]
    public void With_every_wheel_in_the_air_nothing_is_pushed()
    {
        using var rig = new RoadRig();
        rig.Host.RunSeconds(1);
        // Lift the whole rig; the falling truck's sensors all leave the ground.
        var root = rig.Manager.currentTruck!.Transform;
        root.Position += new Vector2(0f, 200f);
        // The sensors need frames to notice the lift, and the assertion below confirms it before
        // the button is pressed.
        rig.Host.RunFrames(3);
        Assert.All(rig.Manager.wheelTriggers, w => Assert.False(w.onGround));

        // PushesForward would not prevent a push here: at a crawl it answers true even with the
        // three sensors up. The truck must stay still because its wheels are off the ground.
        rig.Manager.ForwardButtonDown();
        rig.Host.RunSeconds(1);

        Assert.InRange(rig.Manager.Speed, -0.05f, 0.05f);
    }

    [Fact]
    public void Forward_while_backward_is_held_takes_over_and_silences_the_beeper()
    {
        using var rig = new RoadRig();
        var m = rig.Manager;

        m.BackwardButtonDown();
        rig.Host.RunSeconds(1);
        Assert.True(m.reverseSound!.IsPlaying);
        Assert.True(m.Speed < -0.5f);
        // Backward is still held. No frame runs before the next two checks, so the press itself
        // has to stop the routine and the beeper.
        m.ForwardButtonDown();
        Assert.False(m.IsRoutineRunning(TruckManager.DriveBackwardRoutine));
        Assert.False(m.reverseSound.IsPlaying);
        // The late release of the other button must not stop the forward routine or bring the
        // beeper back.
        m.BackwardButtonUp();
        rig.Host.RunSeconds(2);

        Assert.True(m.IsRoutineRunning(TruckManager.DriveForwardRoutine));
        Assert.False(m.reverseSound.IsPlaying);
        Assert.True(m.Speed > 1f);
        m.ForwardButtonUp();
        Assert.False(m.IsRoutineRunning(TruckManager.DriveForwardRoutine));
    }

    [Fact]
    public void A_race_truck_waits_for_the_start_and_shows_no_trailer_button()
    {
        using var rig = new RoadRig(missionMode: false);
        var m = rig.Manager;
        var start = rig.Truck.Position.X;

        m.ForwardButtonDown();
        rig.Host.RunSeconds(2);
        Assert.InRange(rig.Truck.Position.X - start, -0.05f, 0.05f);
        Assert.Null(m.trailer);
        Assert.False(m.trailerButton!.ActiveSelf);

        // The forward button has been down since before the start, so the truck must move off
        // without a second press.
        m.StartRace();
        rig.Host.RunSeconds(1);
        Assert.True(rig.Truck.Position.X - start > 1f);
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(-6f)]
    public void The_speedometer_hand_and_the_engine_pitch_follow_the_speed_either_way(float speed)
    {
        using var rig = new RoadRig();
        rig.Flat("Terrain", 0f, 400f);
        rig.Flat("Terrain", -200f, 0f);
        foreach (var body in rig.Bodies())
        {
            // The whole rig gets one velocity, so no part at rest holds the others back before the
            // speed is read.
            body.Velocity = new Vector2(speed, 0f);
        }

        rig.Host.RunFrames(2);

        // The hand turns -12 degrees per m/s in both directions: 6 m/s gives -72, and the range
        // below allows for a little speed lost or gained in the two frames.
        Assert.Equal(-12f * MathF.Abs(rig.Manager.Speed), rig.Manager.handOfSpeedometer!.Transform.Rotation, 3);
        Assert.InRange(rig.Manager.handOfSpeedometer.Transform.Rotation, -75f, -65f);
        // The pitch runs from 0.8 at a standstill to about 1.47 at top speed.
        var pitch = MathF.Abs(rig.Manager.Speed) / rig.Manager.maxVelocity / 1.5f + 0.8f;
        Assert.Equal(pitch, rig.Manager.truckSound!.Pitch, 3);
        Assert.True(rig.Manager.truckSound.IsPlaying);
    }

    [Fact]
    public void Braking_sets_the_wheels_drag_to_100_and_releasing_gives_back_the_trucks_own()
    {
        using var rig = new RoadRig(5);
        var m = rig.Manager;
        var template = m.currentTruck!;

        m.BrakeVehicle();
        Assert.All(m.wheelsRb, w => Assert.Equal((100f, 100f), (w.Drag, w.AngularDrag)));
        m.UnbrakeVehicle();

        // Both drags must return to the values held by the current truck, so a release that
        // restored only one of them would fail.
        Assert.All(m.wheelsRb, w => Assert.Equal((template.linearDrag, template.angularDrag), (w.Drag, w.AngularDrag)));
    }

    /// <summary>
    /// Sets the first three sensors, index 0 being the front one. Call it after the rig is built
    /// and run no frame before reading the rule, as frames update the sensors from the ground.
    /// </summary>
    private static void SetSensors(TruckManager m, bool s0, bool s1, bool s2)
    {
        m.wheelTriggers[0].onGround = s0;
        m.wheelTriggers[1].onGround = s1;
        m.wheelTriggers[2].onGround = s2;
    }
}
