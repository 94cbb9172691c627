using System.Numerics;
using Hillhaul.Engine.Physics;

namespace Hillhaul.Engine.Tests.Physics;

/// <summary>
/// Our share of a physics step (syncing the scene into the library, writing poses back, dispatching
/// stays) must not allocate once warm. The library's own step is left out: it allocates a little per
/// time-of-impact check with continuous collision on, and that is measured in the benchmarks.
/// </summary>
public class SteadyStepAllocationTests
{
    [Fact]
    public void A_warm_step_with_moving_bodies_child_colliders_joints_and_staying_triggers_allocates_nothing()
    {
        using var scene = new PhysicsScene();
        scene.Ground(width: 400f);
        var area = scene.TriggerArea(new Vector2(0, 1), new Vector2(6, 2), "Station");
        area.GameObject.AddComponent<ContactLog>();
        for (var i = 0; i < 5; i++)
        {
            var cargo = scene.Box(new Vector2(-2 + i, 0.5f), new Vector2(0.8f, 0.8f), tag: "Cargo");
            cargo.SleepingAllowed = false;
            cargo.GameObject.AddComponent<ContactLog>();
        }
        var truck = scene.Box(new Vector2(0, 4), new Vector2(3, 0.5f));
        truck.BodyType = RigidbodyType2D.Kinematic;
        truck.Velocity = new Vector2(2, 0);
        var cab = scene.World.CreateObject("cab", truck.Transform);
        cab.Transform.LocalPosition = new Vector2(1.5f, 1f);
        cab.AddComponent<PolygonCollider2D>().Points = ConvexDecomposerTests.UShape(4);
        var flap = scene.Box(new Vector2(-1.5f, 4), new Vector2(0.2f, 1f));
        var hinge = flap.GameObject.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = truck;
        hinge.UseLimits = true;
        hinge.UpperAngle = 30f;
        scene.Step(100);

        var physics = scene.Physics;
        var ours = 0L;
        for (var i = 0; i < 50; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            physics.PrepareStep(0.02f);
            ours += GC.GetAllocatedBytesForCurrentThread() - before;
            physics.Aether.Step(0.02f);
            before = GC.GetAllocatedBytesForCurrentThread();
            physics.FinishStep();
            physics.DispatchNotifications();
            ours += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0L, ours);
        Assert.True(area.GetComponent<ContactLog>()!.Stays > 200);
    }
}
