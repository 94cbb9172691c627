using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Tests.Terrain;

/// <summary>
/// One course segment built the way its template is: the root carries the outline, the fill renderer
/// and <see cref="ColliderToMesh"/>; a child carries the edge renderer and <see cref="ColliderLineToMesh"/>.
/// Nothing has started until <see cref="Start"/> runs a frame.
/// </summary>
internal sealed class SegmentRig : IDisposable
{
    public SegmentRig(Vector2[] outline, bool setPoints = false)
    {
        Host = new HeadlessHost(new HeadlessOptions());
        var root = Host.World.CreateObject("segment");
        root.Tag = "Terrain";
        Collider = root.AddComponent<PolygonCollider2D>();
        Collider.Points = outline;
        Fill = root.AddComponent<MeshRenderer>();
        Earth = root.AddComponent<ColliderToMesh>();
        Earth.setPoints = setPoints;
        var line = Host.World.CreateObject("edge line", root.Transform);
        EdgeRenderer = line.AddComponent<MeshRenderer>();
        Edge = line.AddComponent<ColliderLineToMesh>();
        Edge.parentPolyCol = Collider;
    }

    public HeadlessHost Host { get; }

    public PolygonCollider2D Collider { get; }

    public MeshRenderer Fill { get; }

    public ColliderToMesh Earth { get; }

    public MeshRenderer EdgeRenderer { get; }

    public ColliderLineToMesh Edge { get; }

    public SegmentRig Start()
    {
        Host.Frame();
        return this;
    }

    public void Dispose() => Host.Dispose();
}
