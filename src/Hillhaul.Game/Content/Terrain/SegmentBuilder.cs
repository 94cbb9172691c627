using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Content.Terrain;

/// <summary>
/// Builds one course segment's object tree: the root holds the static ground outline (tag "Terrain"),
/// the earth fill renderer and <see cref="ColliderToMesh"/>; its first child holds the edge band's
/// renderer and <see cref="ColliderLineToMesh"/>. So the fill is mesh renderer 0 and the band mesh
/// renderer 1 in hierarchy order, which is how the course recolours a segment for its landscape.
/// A second child, "Parallax Trigger", holds the <see cref="ChangeParallaxTrigger"/>: a tall trigger
/// box just inside the segment's left end, so the background turns as the truck drives onto it.
/// </summary>
public static class SegmentBuilder
{
    public const string TerrainTag = "Terrain";

    public const string EdgeLineName = "Edge Line";

    /// <summary>Grippy enough for driven wheels on the steepest stretches of road.</summary>
    public const float GroundFriction = 0.9f;

    public const string ParallaxTriggerName = "Parallax Trigger";

    /// <summary>The parallax trigger's box: 1 m wide, reaching from below the deepest road to well above the highest.</summary>
    public static readonly Vector2 ParallaxTriggerSize = new(1f, 60f);

    public static readonly Vector2 ParallaxTriggerCentre = new(1.5f, 10f);

    /// <param name="parallaxTrigger">False for ground that is not part of a course (the fixed start ground).</param>
    public static GameObject Build(GameWorld world, string name, Vector2[] outline, int landscape, bool parallaxTrigger = true)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject(name);
        root.Tag = TerrainTag;
        // No body: a collider on its own stands on a static body at the object's pose.
        var collider = root.AddComponent<PolygonCollider2D>();
        collider.Points = outline;
        collider.Friction = GroundFriction;
        root.AddComponent<MeshRenderer>().Material = GroundMaterials.Fill(landscape);
        root.AddComponent<ColliderToMesh>();

        var line = world.CreateObject(EdgeLineName, root.Transform);
        line.AddComponent<MeshRenderer>().Material = GroundMaterials.Edge(landscape);
        line.AddComponent<ColliderLineToMesh>().parentPolyCol = collider;
        if (parallaxTrigger)
        {
            AddParallaxTrigger(world, root.Transform);
        }
        return root;
    }

    private static void AddParallaxTrigger(GameWorld world, Transform segment)
    {
        var trigger = world.CreateObject(ParallaxTriggerName, segment);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = ParallaxTriggerSize;
        box.Offset = ParallaxTriggerCentre;
        trigger.AddComponent<ChangeParallaxTrigger>();
    }
}
