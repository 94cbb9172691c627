using System.Numerics;
using Hillhaul.Engine.Physics;

namespace Hillhaul.Engine.Tests.Physics;

/// <summary>
/// A wheel is swept against still ground only in the steps where it moves far for its size; loose
/// bodies always, and bullets against moving bodies always. These throw wheels and boxes at thin plates
/// fast enough to cross them in one step and check they never do, and that a wheel rolling slowly
/// leaves the ground it rolls on unswept.
/// </summary>
public class SweepTests
{
    private const float Thin = 0.06f;

    private static readonly Vector2 Small = new(0.3f, 0.3f);

    [Theory]
    [InlineData(3f)]
    [InlineData(20f)]
    [InlineData(80f)]
    [InlineData(200f)]
    public void A_wheel_thrown_at_a_thin_still_plate_stops_on_it(float speed)
    {
        using var scene = new PhysicsScene();
        Plate(scene, Vector2.Zero);
        // High enough above the plate that they are not paired with it before the throw.
        var (wheel, axle) = WheelOnAxle(scene, new Vector2(0f, 1.5f));
        wheel.Velocity = new Vector2(0f, -speed);
        axle.Velocity = new Vector2(0f, -speed);

        scene.Seconds(2f);

        Assert.True(wheel.Position.Y > 0f, $"the wheel went through the plate, to {wheel.Position}");
        Assert.True(axle.Position.Y > 0f, $"the axle went through the plate, to {axle.Position}");
    }

    [Fact]
    public void A_wheel_rolling_slowly_leaves_the_plate_unswept_and_a_fast_one_does_not()
    {
        using var scene = new PhysicsScene();
        var plate = Plate(scene, Vector2.Zero);
        var (wheel, axle) = WheelOnAxle(scene, new Vector2(0f, 0.25f));
        scene.Seconds(0.5f);

        wheel.Velocity = new Vector2(2f, 0f);
        axle.Velocity = new Vector2(2f, 0f);
        scene.Step(3);
        Assert.True(wheel.IsAwake);
        Assert.True(plate.Host!.IgnoreCCD, "the plate is swept under a wheel rolling at 2 m/s");

        wheel.Velocity = new Vector2(10f, 0f);
        axle.Velocity = new Vector2(10f, 0f);
        scene.Step(1);
        Assert.False(plate.Host!.IgnoreCCD, "the plate is not swept under a wheel rolling at 10 m/s");
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(200f)]
    public void A_box_thrown_at_a_thin_still_plate_stops_on_it(float speed)
    {
        using var scene = new PhysicsScene();
        Plate(scene, Vector2.Zero);
        var box = scene.Box(new Vector2(0f, 1.5f), Small);
        box.Velocity = new Vector2(0f, -speed);

        scene.Seconds(2f);

        Assert.True(box.Position.Y > 0f, $"went through the plate, to {box.Position}");
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(80f)]
    public void A_box_thrown_at_a_thin_moving_bullet_plate_stops_on_it(float speed)
    {
        using var scene = new PhysicsScene();
        scene.Ground(-1f);
        var plate = PlateBody(scene, new Vector2(0f, -0.5f), bullet: true);
        var box = scene.Box(new Vector2(0f, 0.5f), Small);
        box.Velocity = new Vector2(0f, -speed);

        scene.Seconds(2f);

        Assert.True(box.Position.Y > plate.Position.Y, $"went through the plate, to {box.Position}");
    }

    /// <summary>
    /// A tray carries a box at speed into a wall: the tray stops within the step, so before it the two
    /// moved together, yet the box meets the tray's thin front at the full speed.
    /// </summary>
    [Fact]
    public void A_box_riding_a_bullet_tray_that_stops_dead_stays_behind_its_front()
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var tray = PlateBody(scene, Vector2.Zero, bullet: true, upright: true);
        var box = scene.Box(new Vector2(-0.2f, 0f), Small);
        var wall = scene.World.CreateObject("wall");
        // The tray's front reaches the wall a tenth into its third step: the box has most of that step left.
        wall.Transform.Position = new Vector2(1.18f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 4f);
        tray.Velocity = new Vector2(25f, 0f);
        box.Velocity = new Vector2(25f, 0f);

        scene.Seconds(1f);

        Assert.True(tray.Position.X < 1.08f, $"the tray went into the wall, to {tray.Position}");
        Assert.True(box.Position.X < tray.Position.X, $"the box went through the tray's front, to {box.Position} (tray at {tray.Position})");
    }

    private static BoxCollider2D Plate(PhysicsScene scene, Vector2 at)
    {
        var obj = scene.World.CreateObject("plate");
        obj.Transform.Position = at;
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(40f, Thin);
        scene.Step(1);
        return collider;
    }

    /// <summary>A wheel of 0.2 m radius hinged to a light axle box above its centre.</summary>
    private static (Rigidbody2D Wheel, Rigidbody2D Axle) WheelOnAxle(PhysicsScene scene, Vector2 at)
    {
        var wheelObject = scene.World.CreateObject("wheel");
        wheelObject.Transform.Position = at;
        wheelObject.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var wheel = wheelObject.AddComponent<Rigidbody2D>();
        var axle = scene.Box(at + new Vector2(0f, 0.45f), new Vector2(0.5f, 0.3f));
        var hinge = axle.GameObject.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = wheel;
        hinge.Anchor = new Vector2(0f, -0.45f);
        return (wheel, axle);
    }

    /// <summary>A heavy thin plate on a body of its own, lying flat or standing up.</summary>
    private static Rigidbody2D PlateBody(PhysicsScene scene, Vector2 at, bool bullet, bool upright = false)
    {
        var obj = scene.World.CreateObject("plate");
        obj.Transform.Position = at;
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = upright ? new Vector2(Thin, 3f) : new Vector2(3f, Thin);
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.Mass = 500f;
        rb.IsBullet = bullet;
        return rb;
    }
}
