using System.Numerics;
using Hillhaul.Engine.Physics;

namespace Hillhaul.Engine.Tests.Physics;

/// <summary>
/// Every moving body is swept for fast motion against still ground: these throw a wheel on its axle and
/// a loose box at a thin plate fast enough to cross it in one step, from far enough that they are not
/// yet paired with it when thrown, and check they never go through.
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
}
