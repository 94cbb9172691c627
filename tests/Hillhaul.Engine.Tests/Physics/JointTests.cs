/*
 * Runs hinge and wheel joints in a small physics scene and compares where they settle, or how fast
 * they move, with values worked out by hand. Each test builds its bodies, sets up the joint, lets
 * simulated time pass and then reads the joint's own measurements alongside the body transforms,
 * so that the two must agree. The hinge and drive tests also change something midway and simulate
 * again, which shows that a running joint picks up the change.
 */
using System.Numerics;
using Hillhaul.Engine.Physics;

namespace Hillhaul.Engine.Tests.Physics;

public class JointTests
{
    [Theory]
    [InlineData(0f, 40f, 30f, 0f, 100f, 40f, 100f, 1.5f)]
    [InlineData(-40f, 0f, -30f, -100f, 0f, -40f, -100f, 1.5f)]
    // Pulled back against its own motor, the library's soft limit correction leaves about two degrees.
    [InlineData(0f, 40f, 30f, 0f, 15f, 40f, 15f, 2.5f)]
    public void A_hinge_motor_holds_at_a_limit_and_follows_it_when_changed_while_running(
        float lower, float upper, float speed, float newLower, float newUpper, float firstStop, float secondStop, float tolerance)
    {
        // In the first row the motor turns at 30 degrees per second, so it needs about 1.3 s to
        // reach 40 and another 2 s for the 60 degrees to 100; both waits are longer than that. The
        // third row instead lowers the upper limit below the current angle, so the bed must come
        // back from 40 to 15.
        using var scene = new PhysicsScene();
        var bed = scene.Box(new Vector2(0, 3), new Vector2(4, 0.5f));
        var hinge = bed.GameObject.AddComponent<HingeJoint2D>();
        // The bed is 4 m wide and centred at (0, 3), so this anchor is its left end, at (-2, 3) in
        // the world.
        hinge.Anchor = new Vector2(-2, 0);
        hinge.UseMotor = true;
        hinge.MotorSpeed = speed;
        hinge.MaxMotorTorque = 2000f;
        hinge.UseLimits = true;
        hinge.LowerAngle = lower;
        hinge.UpperAngle = upper;

        // Long enough at the limit for the bed to fall asleep: the new limit has to wake it.
        scene.Seconds(4f);
        Assert.Equal(firstStop, hinge.JointAngle, 1.5f);
        // The bed started at rotation 0 and no connected body is set, so the joint angle and the
        // bed's rotation must be equal.
        Assert.Equal(hinge.JointAngle, bed.Transform.Rotation, 0.01f);

        hinge.LowerAngle = newLower;
        hinge.UpperAngle = newUpper;
        scene.Seconds(5f);

        Assert.Equal(secondStop, hinge.JointAngle, tolerance);
        Assert.Equal(hinge.JointAngle, bed.Transform.Rotation, 0.01f);
        // The left end stays on the hinge point.
        var pivot = bed.Transform.TransformPoint(new Vector2(-2, 0));
        Assert.True(Vector2.Distance(new Vector2(-2, 3), pivot) < 0.02f, $"pivot drifted to {pivot}");
    }

    [Fact]
    public void A_hinge_between_two_bodies_measures_the_angle_of_its_own_body_against_the_connected_one()
    {
        using var scene = new PhysicsScene();
        // Without gravity the door's turning comes from the motor alone.
        scene.Physics.Gravity = Vector2.Zero;
        var frame = scene.Box(new Vector2(0, 0), new Vector2(2, 1));
        frame.Transform.Rotation = 30f;
        // A kinematic frame is not pushed back by the motor, so its 30 degrees stay a fixed base
        // for the measurement.
        frame.BodyType = RigidbodyType2D.Kinematic;
        var door = scene.Box(new Vector2(3, 0), new Vector2(2, 0.2f));
        door.Transform.Rotation = 50f;
        var hinge = door.GameObject.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = frame;
        hinge.Anchor = new Vector2(-1, 0);
        hinge.UseMotor = true;
        hinge.MotorSpeed = 45f;
        scene.Step(1);
        // The reference is the angle between the bodies at the start, 50 − 30 = 20 degrees; the
        // joint angle counts from there.
        Assert.Equal(20f, hinge.ReferenceAngle, 0.01f);
        var connectedAnchor = hinge.ConnectedAnchor;

        scene.Step(50);

        Assert.Equal(45f, hinge.JointSpeed, 0.5f);
        Assert.Equal(door.Rotation - frame.Rotation - 20f, hinge.JointAngle, 0.01f);
        // At 45 degrees per second, the range corresponds to about one second of turning.
        Assert.InRange(hinge.JointAngle, 43f, 46f);
        var world = door.Transform.TransformPoint(hinge.Anchor);
        // The anchor points stored on the door and on the frame must still meet in the world after
        // the turn.
        Assert.True(Vector2.Distance(frame.Transform.TransformPoint(connectedAnchor), world) < 0.02f);
    }

    [Theory]
    [InlineData(20f, 20f, 4f)]
    [InlineData(60f, 20f, 4f)]
    [InlineData(60f, 20f, 6f)]
    public void A_wheel_suspension_compresses_as_far_as_its_spring_gives_under_the_chassis_weight(float chassisMass, float wheelMass, float frequency)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var wheel = scene.World.CreateObject("wheel");
        wheel.Transform.Position = new Vector2(0, 0.3f);
        wheel.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var wheelBody = wheel.AddComponent<Rigidbody2D>();
        wheelBody.Mass = wheelMass;
        var chassis = scene.Box(new Vector2(0, 1.5f), new Vector2(2, 0.5f));
        chassis.Mass = chassisMass;
        // One wheel under the centre cannot keep the chassis upright, and tilting would turn the
        // suspension axis.
        chassis.FreezeRotation = true;
        var suspension = chassis.GameObject.AddComponent<WheelJoint2D>();
        suspension.ConnectedBody = wheelBody;
        // The anchor lies at 1.5 − 1.2 = 0.3 m, exactly the wheel's centre, so the suspension
        // starts with no compression.
        suspension.Anchor = new Vector2(0, -1.2f);
        suspension.Frequency = frequency;
        suspension.DampingRatio = 0.9f;

        scene.Seconds(3f);

        // The spring works on the pair's effective mass: k = m·M/(m+M)·(2πf)²; it carries the chassis.
        var omega = 2f * MathF.PI * frequency;
        var stiffness = chassisMass * wheelMass / (chassisMass + wheelMass) * omega * omega;
        // For 20 kg on 20 kg at 4 Hz the effective mass is 10 kg, the stiffness about 6317 N/m and
        // the compression 196.2 / 6317, about 0.031 m.
        var expected = chassisMass * 9.81f / stiffness;
        Assert.Equal(expected, suspension.JointTranslation, expected * 0.1f);
        // The distance between the centres was 1.2 m unloaded and must shrink by the same
        // compression, which checks the joint's reading against the bodies.
        Assert.Equal(1.2f - expected, chassis.Position.Y - wheel.Transform.Position.Y, expected * 0.15f);
        Assert.Equal(0f, chassis.Position.X, 0.01f);
    }

    [Fact]
    public void A_wheel_motor_drives_the_truck_along_and_the_joint_follows_a_new_wheel_body()
    {
        using var scene = new PhysicsScene();
        scene.Ground(width: 200f);
        var wheel = scene.World.CreateObject("wheel");
        wheel.Transform.Position = new Vector2(0, 0.5f);
        wheel.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var wheelBody = wheel.AddComponent<Rigidbody2D>();
        var chassis = scene.Box(new Vector2(0, 1.5f), new Vector2(2, 0.5f));
        chassis.FreezeRotation = true;
        var drive = chassis.GameObject.AddComponent<WheelJoint2D>();
        drive.ConnectedBody = wheelBody;
        drive.Anchor = new Vector2(0, -1f);
        drive.UseMotor = true;
        drive.MotorSpeed = -180f;
        drive.MaxMotorTorque = 50f;

        scene.Seconds(2f);
        // Clockwise at half a turn per second on a 0.5 m wheel rolls right at π/2 m/s.
        Assert.Equal(MathF.PI / 2f, chassis.Velocity.X, 0.1f);

        // Switching the body off and on while the joint refers to it must not leave the joint
        // without its wheel.
        wheelBody.Enabled = false;
        wheelBody.Enabled = true;
        var before = chassis.Position.X;
        scene.Seconds(1f);
        // At π/2 m/s a second covers about 1.57 m, so 1 m leaves room for getting back up to
        // speed.
        Assert.True(chassis.Position.X > before + 1f);
        Assert.Equal(chassis.Position.X, wheelBody.Position.X, 0.05f);
    }
}
