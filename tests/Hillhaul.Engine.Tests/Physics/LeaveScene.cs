using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Tests.Physics;

/// <summary>
/// A box tagged "Cargo" resting on the ground inside a trigger area tagged "Station", every side
/// logging its calls, settled and with the logs cleared: the moment before something leaves.
/// </summary>
internal sealed class LeaveScene : IDisposable
{
    public LeaveScene()
    {
        Scene = new PhysicsScene();
        var ground = Scene.Ground();
        GroundLog = ground.AddComponent<ContactLog>();
        Area = Scene.TriggerArea(new Vector2(0, 1), new Vector2(4, 2), "Station");
        AreaLog = Area.GameObject.AddComponent<ContactLog>();
        Box = Scene.Box(new Vector2(0, 0.5f), tag: "Cargo");
        BoxCollider = Box.GetComponent<BoxCollider2D>()!;
        BoxLog = Box.GameObject.AddComponent<ContactLog>();
        Scene.Step(5);
        Assert.Equal(new[] { "TriggerEnter:Cargo" }, AreaLog.Calls);
        Assert.Equal(new[] { "CollisionEnter:Ground", "TriggerEnter:Station" }, BoxLog.Calls.Order());
        Assert.Equal(new[] { "CollisionEnter:Cargo" }, GroundLog.Calls);
        AreaLog.Clear();
        BoxLog.Clear();
        GroundLog.Clear();
    }

    public PhysicsScene Scene { get; }

    public GameWorld World => Scene.World;

    public BoxCollider2D Area { get; }

    public Rigidbody2D Box { get; }

    public BoxCollider2D BoxCollider { get; }

    public ContactLog AreaLog { get; }

    public ContactLog BoxLog { get; }

    public ContactLog GroundLog { get; }

    public string Calls() =>
        $"area [{string.Join(", ", AreaLog.Calls)}] box [{string.Join(", ", BoxLog.Calls)}] ground [{string.Join(", ", GroundLog.Calls)}]";

    public void Dispose() => Scene.Dispose();
}
