using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// Fills a course segment's collider outline with the earth mesh when the segment starts. It sits on
/// the segment's root beside the polygon collider and the mesh renderer, and expects one path.
/// </summary>
public sealed class ColliderToMesh : Component
{
    public const string SortingLayerName = "Terrain";

    /// <summary>How far left <see cref="MovePoints"/> shifts an outline that was authored 30 units too far right.</summary>
    public const float AuthoringShift = 30f;

    public PolygonCollider2D? polyCol;

    /// <summary>Set on a template whose outline must be shifted left once before it is filled.</summary>
    public bool setPoints;

    protected override void Start()
    {
        polyCol = GetComponent<PolygonCollider2D>();
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.SortingLayer = SortingLayerName;
        }
        if (polyCol is not null)
        {
            RenderFill();
        }
    }

    public void RenderFill()
    {
        if (setPoints)
        {
            MovePoints();
        }
        var collider = Collider;
        var renderer = GetComponent<MeshRenderer>();
        if (collider is null || renderer is null)
        {
            return;
        }
        renderer.Mesh = OutlineMesh.Build(collider.Points);
    }

    /// <summary>Shifts the outline left, the physical one included, and clears <see cref="setPoints"/>.</summary>
    public void MovePoints()
    {
        var collider = Collider;
        if (collider is not null)
        {
            var points = collider.Points;
            for (var i = 0; i < points.Length; i++)
            {
                points[i].X -= AuthoringShift;
            }
            collider.Points = points;
        }
        setPoints = false;
    }

    /// <summary>
    /// Rotates the outline so that it starts at its top-left point, for tidying an authored outline.
    /// Points at x of 100 or more never count as the left edge.
    /// </summary>
    public void SwitchPoints()
    {
        var collider = Collider;
        if (collider is null)
        {
            return;
        }
        var points = collider.Points;
        var start = TopLeftIndex(points);
        var rotated = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            rotated[i] = points[(start + i) % points.Length];
        }
        collider.Points = rotated;
    }

    private PolygonCollider2D? Collider => polyCol ??= GetComponent<PolygonCollider2D>();

    private static int TopLeftIndex(Vector2[] points)
    {
        var left = 100f;
        foreach (var p in points)
        {
            left = MathF.Min(left, p.X);
        }
        var top = -100f;
        foreach (var p in points)
        {
            if (p.X - left < 0.0001f)
            {
                top = MathF.Max(top, p.Y);
            }
        }
        var start = 0;
        for (var i = 0; i < points.Length; i++)
        {
            if (MathF.Abs(points[i].X - left) < 0.001f && MathF.Abs(points[i].Y - top) < 0.001f)
            {
                start = i;
            }
        }
        return start;
    }
}
