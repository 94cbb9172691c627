using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// Builds the thin edge line along a segment's road surface when it starts. It sits on a child of the
/// segment with its own mesh renderer. The surface is every outline point above
/// <see cref="SurfaceFloor"/>, which the templates list left to right; the deep corners lie below it.
/// </summary>
public sealed class ColliderLineToMesh : Component
{
    public const string SortingLayerName = "TerrainLine";

    public const float SurfaceFloor = -18f;

    public const float BandDepth = 0.4f;

    /// <summary>The segment's outline the band follows; set on the template.</summary>
    public PolygonCollider2D? parentPolyCol;

    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.SortingLayer = SortingLayerName;
        }
        RenderLine();
    }

    public void RenderLine()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            return;
        }
        var outline = parentPolyCol is null ? Array.Empty<Vector2>() : parentPolyCol.Points;
        renderer.Mesh = OutlineMesh.Build(BandOutline(outline));
    }

    /// <summary>The surface left to right, then the same surface one band depth lower right to left.</summary>
    public static List<Vector2> BandOutline(IReadOnlyList<Vector2> outline)
    {
        ArgumentNullException.ThrowIfNull(outline);
        var band = new List<Vector2>();
        foreach (var p in outline)
        {
            if (p.Y > SurfaceFloor)
            {
                band.Add(p);
            }
        }
        for (var i = band.Count - 1; i >= 0; i--)
        {
            band.Add(band[i] - new Vector2(0f, BandDepth));
        }
        StraightenLowerEdge(band);
        return band;
    }

    /// <summary>
    /// Where the surface has a vertical step or an overhang, the mirrored lower edge would run vertically
    /// or back on itself and the band would cross itself. Nudging the higher point of such a pair
    /// sideways keeps the lower edge running right to left.
    /// </summary>
    private static void StraightenLowerEdge(List<Vector2> band)
    {
        for (var a = band.Count / 2; a < band.Count - 1; a++)
        {
            var p = band[a];
            var q = band[a + 1];
            if (p.X < q.X || MathF.Abs(p.X - q.X) < 0.001f)
            {
                if (p.Y < q.Y)
                {
                    band[a + 1] = new Vector2(p.X - 0.1f, q.Y);
                }
                else
                {
                    band[a] = new Vector2(q.X + 0.1f, p.Y);
                }
            }
        }
    }
}
