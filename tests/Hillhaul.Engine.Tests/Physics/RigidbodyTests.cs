/*
 * Checks how bodies respond to force, mass, drag and gravity, and how their poses pass to and from
 * scene objects. Most tests build a body in a PhysicsScene, run 50 steps, which is one second, and
 * compare the result with a value worked out by hand. Gravity is set to zero where it would blur
 * that value. Tests that move an object through its Transform step once more before reading,
 * because the simulation picks up the move during a step.
 */
using System.Numerics;
using Hillhaul.Engine.Physics;

namespace Hillhaul.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// One step in seconds; it has to equal 1/50, the frame time PhysicsScene sets up.
    /// </summary>
    private const float Dt = 0.02f;

    [Theory]
    [InlineData(1f, 1f, 10f, 0f)]
    [InlineData(2f, 0.5f, 5f, -3f)]
    [InlineData(1f, 3f, 0f, 12f)]
    public void A_continuous_force_accelerates_the_body_by_force_over_mass(float width, float height, float fx, float fy)
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var body = scene.Box(Vector2.Zero, new Vector2(width, height));
        var force = new Vector2(fx, fy);
        var pusher = body.GameObject.AddComponent<Pusher>();
        pusher.Force = force;
        // This first step settles mass and start velocity. Reading v0 after it keeps whatever that
        // step added out of the comparison.
        scene.Step(1);
        var mass = body.Mass;
        // The expected mass is the area, which means a default density of 1: a 2 by 0.5 box weighs
        // 1.
        Assert.Equal(width * height, mass, 1e-4f);
        var v0 = body.Velocity;

        // Fifty steps of 0.02 s make one second, so the gain equals force over mass: in the last
        // case 12 / 3 = 4 m/s upwards.
        scene.Step(50);

        // The solver integrates velocity first (semi-implicit Euler): 50 steps of F/m·dt each.
        var expected = v0 + force / mass * (50 * Dt);
        Assert.Equal(expected.X, body.Velocity.X, 1e-3f);
        Assert.Equal(expected.Y, body.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void A_set_mass_overrides_density_and_survives_a_shape_change()
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var body = scene.Box(Vector2.Zero, new Vector2(2, 2));
        body.Mass = 10f;
        // By area the mass would go from 4 to 16 here; the 10 set above has to outlast the new
        // shape.
        body.GetComponent<BoxCollider2D>()!.Size = new Vector2(4, 4);
        body.GameObject.AddComponent<Pusher>().Force = new Vector2(20, 0);
        scene.Step(1);

        scene.Step(50);

        Assert.Equal(10f, body.Mass, 1e-4f);
        // Each push adds 20 / 10 × 0.02 = 0.04 m/s, so 2 m/s means 50 pushes although 51 steps
        // ran: the first step adds none. The tolerance is far below one push, so an extra one
        // would fail.
        Assert.Equal(2f, body.Velocity.X, 1e-3f);
    }

    [Theory]
    [InlineData(0.5f, 25)]
    [InlineData(2f, 50)]
    [InlineData(10f, 10)]
    [InlineData(100f, 3)]
    public void Drag_divides_the_velocity_each_step_by_one_plus_step_times_drag(float drag, int steps)
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var body = scene.Box(Vector2.Zero);
        body.Drag = drag;
        body.Velocity = new Vector2(10, 0);

        scene.Step(steps);

        // With drag 100 each step divides by 1 + 0.02 × 100 = 3, so three steps leave 10 / 27,
        // about 0.37. Subtracting drag × step × velocity instead would turn the body round at that
        // strength.
        var expected = 10f * MathF.Pow(1f / (1f + Dt * drag), steps);
        Assert.Equal(expected, body.Velocity.X, 1e-3f);
        Assert.True(body.Velocity.X > 0f, "a braking drag slows a body, it never stops or reverses it in one step");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        using var scene = new PhysicsScene();
        var body = scene.Box(new Vector2(0, 100));
        body.GravityScale = scale;

        scene.Step(50);

        // After one second the speed is 9.81 times the scale; a scale of -0.5 makes the body rise
        // at 4.905 m/s.
        Assert.Equal(-9.81f * scale, body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void The_body_writes_its_pose_to_the_object_and_follows_a_move_by_game_code()
    {
        using var scene = new PhysicsScene();
        var body = scene.Box(new Vector2(0, 10));
        body.AngularVelocity = 90f;
        scene.Step(50);
        Assert.Equal(body.Position, body.Transform.Position);
        Assert.Equal(body.Rotation, body.Transform.Rotation, 1e-3f);
        // Fifty steps drop the body by about 5 m, from 10 to roughly 5.
        Assert.True(body.Transform.Position.Y < 6f);
        Assert.InRange(body.Transform.Rotation, 85f, 90f);

        // Written to the Transform and not the body, so the next step has to take the pose over
        // before it integrates. Velocities are kept: that step still falls about 0.2 m and turns
        // 90 × 0.02 = 1.8 degrees, which the ranges below allow for.
        body.Transform.Position = new Vector2(20, 30);
        body.Transform.Rotation = 0f;
        scene.Step(1);

        Assert.Equal(20f, body.Position.X, 1e-3f);
        Assert.InRange(body.Position.Y, 29.5f, 30f);
        Assert.InRange(body.Rotation, 0f, 2f);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_the_parent_body_at_its_offset_rotation_and_scale()
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var truck = scene.World.CreateObject("truck");
        var body = truck.AddComponent<Rigidbody2D>();
        var cab = scene.World.CreateObject("cab", truck.Transform);
        cab.Transform.LocalPosition = new Vector2(3, 0);
        cab.Transform.LocalRotation = 90f;
        cab.Transform.LocalScale = new Vector2(2, 1);
        var box = cab.AddComponent<BoxCollider2D>();
        body.Velocity = new Vector2(5, 0);

        scene.Step(50);

        Assert.Same(body, box.AttachedRigidbody);
        // Truck at x = 5; the cab 3 m ahead, 2 m tall after its scale and quarter turn, 1 m wide.
        Assert.Equal(5f, body.Position.X, 1e-3f);
        Assert.Same(box, scene.Physics.OverlapPoint(new Vector2(8f, 0.9f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(8.7f, 0f)));
        // The cab stood here before the truck drove off; a hit would mean its shape stayed behind.
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(3f, 0f)));
        // Mass comes from the scaled shape: 2 × 1 m at density 1.
        Assert.Equal(2f, body.Mass, 1e-3f);
    }

    [Fact]
    public void A_collider_whose_object_moves_between_steps_goes_along_whether_on_a_body_or_not()
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var wall = scene.Ground();
        var truck = scene.World.CreateObject("truck");
        truck.Transform.Position = new Vector2(0, 5);
        truck.AddComponent<Rigidbody2D>();
        var flap = scene.World.CreateObject("flap", truck.Transform);
        var flapBox = flap.AddComponent<BoxCollider2D>();
        // This step puts both colliders into the simulation, so the moves below test an update and
        // not a first placement.
        scene.Step(1);

        wall.Transform.Position = new Vector2(0, 20);
        flap.Transform.LocalPosition = new Vector2(0, 2);
        scene.Step(1);

        // The flap is now at 5 + 2 = 7. Each new place is checked together with the old one, so a
        // shape left behind or doubled would show.
        Assert.Same(flapBox, scene.Physics.OverlapPoint(new Vector2(0, 7)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0, 5)));
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(10, 20)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(10, -0.5f)));
    }

    [Fact]
    public void A_kinematic_body_moved_by_move_position_reaches_the_target_in_one_step_and_stops()
    {
        using var scene = new PhysicsScene();
        var lift = scene.Box(Vector2.Zero);
        lift.BodyType = RigidbodyType2D.Kinematic;

        lift.MovePosition(new Vector2(1, 0.5f));
        scene.Step(1);
        Assert.Equal(1f, lift.Position.X, 1e-3f);
        Assert.Equal(0.5f, lift.Position.Y, 1e-3f);

        // Covering 1 m in a single step takes 50 m/s. These further steps show that this speed is
        // dropped on arrival and does not carry the lift onward.
        scene.Step(5);
        Assert.Equal(1f, lift.Position.X, 1e-3f);
        Assert.Equal(Vector2.Zero, lift.Velocity);
    }

    [Fact]
    public void A_disabled_body_leaves_the_simulation_and_comes_back_where_its_object_is()
    {
        using var scene = new PhysicsScene();
        var body = scene.Box(new Vector2(0, 10));
        body.Enabled = false;
        scene.Step(20);
        // Compared without a tolerance, because gravity must not touch a disabled body at all.
        Assert.Equal(10f, body.Transform.Position.Y);

        body.Transform.Position = new Vector2(3, 20);
        body.Enabled = true;
        scene.Step(1);

        Assert.Equal(3f, body.Position.X, 1e-3f);
        // One step from rest falls only about 0.004 m, so a body that had gathered speed while
        // disabled would land outside this range.
        Assert.InRange(body.Position.Y, 19.9f, 20f);
    }

    /// <summary>
    /// Pushes steadily by adding the same force again in every FixedUpdate. It expects a
    /// Rigidbody2D on its own object.
    /// </summary>
    private sealed class Pusher : Hillhaul.Engine.Scene.Component
    {
        public Vector2 Force { get; set; }

        protected internal override void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddForce(Force);
    }
}
