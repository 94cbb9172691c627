using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Bench.Scenes;

/// <summary>
/// The physics load the headless figures are measured on: a hilly concave ground between two end
/// walls, four trucks (a chassis on two sprung wheels and a motorised tipping bed) each carrying six
/// loose boxes, and four trigger areas on the course. 4 × (1 + 2 + 1) + 4 × 6 = 40 dynamic bodies.
/// </summary>
internal sealed class HaulScene
{
    public const int Trucks = 4;

    public const int CargoPerTruck = 6;

    private const float CourseHalfWidth = 64f;

    private const float WheelRadius = 0.5f;

    private const float WheelBase = 3f;

    private const float BedLength = 3.6f;

    private readonly List<TriggerCounter> counters = new();

    private readonly List<Rigidbody2D> bodies = new();

    private HaulScene()
    {
    }

    public IReadOnlyList<TriggerCounter> Counters => counters;

    /// <summary>Every dynamic body made: chassis, wheels, beds and cargo.</summary>
    public IReadOnlyList<Rigidbody2D> Bodies => bodies;

    public int TriggerEvents
    {
        get
        {
            var sum = 0;
            foreach (var c in counters)
            {
                sum += c.Enters + c.Exits;
            }
            return sum;
        }
    }

    public static HaulScene Build(GameWorld world)
    {
        var scene = new HaulScene();
        var ground = world.CreateObject("Ground");
        ground.AddComponent<PolygonCollider2D>().Points = GroundOutline();
        for (var i = 0; i < Trucks; i++)
        {
            var x = -50f + i * 28f;
            scene.AddTruck(world, x, i);
            scene.AddTriggerArea(world, x + 14f);
        }
        return scene;
    }

    /// <summary>Ground height at x: two waves of hills, steep enough to tilt the trucks and shift their load.</summary>
    public static float GroundHeight(float x) => 1.5f * MathF.Sin(x * 0.15f) + 0.8f * MathF.Sin(x * 0.37f + 1f);

    /// <summary>Counter-clockwise: the bottom edge, a wall up at each end, and the hilltops in between.</summary>
    public static Vector2[] GroundOutline()
    {
        var points = new List<Vector2>
        {
            new(-CourseHalfWidth, -10f),
            new(CourseHalfWidth, -10f),
            new(CourseHalfWidth, 6f),
        };
        for (var x = CourseHalfWidth - 2f; x >= -CourseHalfWidth + 2f; x -= 4f)
        {
            points.Add(new Vector2(x, GroundHeight(x)));
        }
        points.Add(new Vector2(-CourseHalfWidth, 6f));
        return points.ToArray();
    }

    private void AddTruck(GameWorld world, float x, int index)
    {
        var half = WheelBase / 2f;
        var chassisY = MathF.Max(GroundHeight(x - half), GroundHeight(x + half)) + WheelRadius + 1f;
        var chassis = Body(world, $"Truck {index}", new Vector2(x, chassisY), 1500f);
        chassis.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 0.6f);

        var wheels = new WheelJoint2D[2];
        for (var w = 0; w < 2; w++)
        {
            var dx = w == 0 ? -half : half;
            var wheel = Body(world, $"Wheel {index}.{w}", new Vector2(x + dx, chassisY - 1f), 60f);
            var tyre = wheel.GameObject.AddComponent<CircleCollider2D>();
            tyre.Radius = WheelRadius;
            tyre.Friction = 0.9f;
            var joint = chassis.GameObject.AddComponent<WheelJoint2D>();
            joint.ConnectedBody = wheel;
            joint.Anchor = new Vector2(dx, -1f);
            joint.Frequency = 5f;
            joint.DampingRatio = 0.7f;
            joint.UseMotor = true;
            joint.MaxMotorTorque = 3000f;
            wheels[w] = joint;
        }

        var bedY = chassisY + 0.3f + 0.15f;
        var bed = AddBed(world, index, new Vector2(x, bedY), chassis);
        var driver = chassis.GameObject.AddComponent<TruckDriver>();
        driver.Wheels = wheels;
        driver.Bed = bed;
        driver.Phase = index * 37;

        for (var c = 0; c < CargoPerTruck; c++)
        {
            var cx = x - 1.4f + c * 0.55f;
            var cargo = Body(world, $"Cargo {index}.{c}", new Vector2(cx, bedY + 0.15f + 0.25f), 20f);
            cargo.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.45f, 0.45f);
            // Small items dropping onto a moving bed would pass through it without a swept check.
            cargo.IsBullet = true;
        }
    }

    private HingeJoint2D AddBed(GameWorld world, int index, Vector2 position, Rigidbody2D chassis)
    {
        var bed = Body(world, $"Bed {index}", position, 300f);
        bed.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(BedLength, 0.3f);
        // A front board on a child object: its shape belongs to the bed's body.
        var board = world.CreateObject($"Bed {index} board", bed.Transform);
        board.Transform.LocalPosition = new Vector2(BedLength / 2f - 0.1f, 0.4f);
        board.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.5f);

        var hinge = bed.GameObject.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = chassis;
        hinge.Anchor = new Vector2(-BedLength / 2f, -0.15f);
        hinge.UseLimits = true;
        hinge.LowerAngle = 0f;
        hinge.UpperAngle = 30f;
        hinge.UseMotor = true;
        hinge.MaxMotorTorque = 20000f;
        return hinge;
    }

    private void AddTriggerArea(GameWorld world, float x)
    {
        var area = world.CreateObject($"Area at {x}");
        area.Transform.Position = new Vector2(x, GroundHeight(x) + 3f);
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 6f);
        box.IsTrigger = true;
        counters.Add(area.AddComponent<TriggerCounter>());
    }

    private Rigidbody2D Body(GameWorld world, string name, Vector2 position, float mass)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        var body = obj.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        bodies.Add(body);
        return body;
    }
}
