using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Terrain;

namespace Hillhaul.Game.Content.Course;

/// <summary>The small parts the station, finish and race pieces are built from.</summary>
internal static class CoursePieces
{
    /// <summary>Buildings and machines stand behind the ground, so their feet sink into it.</summary>
    public const string BehindGround = "Default";

    /// <summary>Paint on the road lies over the ground's edge band.</summary>
    public const string OnRoad = "TerrainLine";

    /// <summary>A flat outline of <paramref name="length"/> metres at height 0, in 10 m steps.</summary>
    public static Vector2[] Flat(float length)
    {
        var steps = Math.Max(1, (int)MathF.Round(length / 10f));
        return SegmentOutline.FromHeights(new float[steps + 1], length / steps);
    }

    /// <summary>A picture child; <paramref name="pivot"/> of the picture lands on <paramref name="at"/>.</summary>
    public static SpriteRenderer Picture(GameWorld world, Transform parent, string name, string art,
        Vector2 size, Vector2 pivot, Vector2 at, string sortingLayer = BehindGround, int order = 0)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(art, size, pivot);
        renderer.SortingLayer = sortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A static box collider; <paramref name="min"/> and <paramref name="max"/> are corners in the object's space.</summary>
    public static BoxCollider2D Box(GameObject obj, Vector2 min, Vector2 max, bool trigger = false)
    {
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = max - min;
        box.Offset = (min + max) / 2f;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A static piece of ground with its own tag, down to the segments' deep corners.</summary>
    public static GameObject Ground(GameWorld world, Transform parent, string name, string tag, params Vector2[] surface)
    {
        var obj = world.CreateObject(name, parent);
        obj.Tag = tag;
        var points = new Vector2[surface.Length + 2];
        surface.CopyTo(points, 0);
        points[surface.Length] = new Vector2(surface[^1].X, SegmentOutline.Depth);
        points[surface.Length + 1] = new Vector2(surface[0].X, SegmentOutline.Depth);
        var collider = obj.AddComponent<PolygonCollider2D>();
        collider.Points = points;
        collider.Friction = SegmentBuilder.GroundFriction;
        return obj;
    }

    /// <summary>The wall at the end of a course, so nothing drives off the world.</summary>
    public static void EndWall(GameWorld world, Transform parent, float right)
    {
        var wall = Picture(world, parent, "End Wall", "finish/end_wall", new Vector2(1.5f, 3f), new Vector2(1f, 0f),
            new Vector2(right, 0f), OnRoad, 2).GameObject;
        wall.Tag = SegmentBuilder.TerrainTag;
        Box(wall, new Vector2(-1.4f, -1f), new Vector2(0f, 2.9f));
    }
}
