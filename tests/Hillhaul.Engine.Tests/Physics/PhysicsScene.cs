/*
 * Wraps a headless engine host so that physics tests can build a scene, advance it by an exact
 * number of steps and read the results. Builders put objects into the one shared world, and
 * nothing moves until Step or Seconds runs frames on the host. Disposing the scene disposes the
 * host, so each test holds it in a using declaration.
 */
using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Tests.Physics;

/// <summary>A headless world that runs exactly one physics step per frame, with builders for the usual bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Host = new HeadlessHost(new HeadlessOptions { FramesPerSecond = 50, CollectDrawList = false });
    }

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    public PhysicsWorld2D Physics => World.Physics;

    /// <summary>Runs <paramref name="steps"/> frames of one physics step each.</summary>
    public void Step(int steps = 1) => Host.RunFrames(steps);

    /// <summary>
    /// Rounds to whole steps, so 0.6 s becomes 30. The factor 50 has to match the host's
    /// FramesPerSecond, or the tests' timings drift.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds * 50f));

    public GameObject Ground(float topY = 0f, float width = 40f, int layer = 0)
    {
        var obj = World.CreateObject("ground");
        obj.Tag = "Ground";
        obj.Layer = layer;
        // The position is the centre of a slab 1 m thick, so it goes half a metre under topY: a
        // top at 0 puts the centre at -0.5.
        obj.Transform.Position = new Vector2(0f, topY - 0.5f);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        return obj;
    }

    public Rigidbody2D Box(Vector2 position, Vector2? size = null, string tag = GameObject.Untagged, int layer = 0)
    {
        var obj = World.CreateObject("box");
        obj.Tag = tag;
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider2D>().Size = size ?? Vector2.One;
        return obj.AddComponent<Rigidbody2D>();
    }

    public BoxCollider2D TriggerArea(Vector2 position, Vector2 size, string tag)
    {
        var obj = World.CreateObject("area");
        obj.Tag = tag;
        obj.Transform.Position = position;
        var area = obj.AddComponent<BoxCollider2D>();
        area.Size = size;
        area.IsTrigger = true;
        return area;
    }

    public void Dispose() => Host.Dispose();
}
