/*
 * Turns one mesh into at most one world-space draw item per collection pass. Collect runs when the
 * scene renderer reaches this object in its sorted order, and leaves early if the mesh has no
 * triangles or its world box misses the camera's view. WorldBounds supplies that box from a local
 * one cached between frames, so a still mesh that moves costs four corner transforms instead of a
 * walk over its vertices.
 */
using System.Numerics;

namespace Hillhaul.Engine.Graphics;

/// <summary>Draws a mesh at its object's transform with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? boundsMesh;
    /// <summary>
    /// Starts at -1, which no mesh reports, since versions count up from 0.
    /// </summary>
    private int boundsVersion = -1;
    private Vector2 localMin;
    private Vector2 localMax;

    public Mesh Mesh { get; set; } = new();

    public Material? Material { get; set; }

    internal override void Collect(SceneRenderer renderer, DrawList list, Camera camera)
    {
        var mesh = Mesh;
        if (mesh.Triangles.Length == 0)
        {
            return;
        }
        var toWorld = Transform.LocalToWorld;
        WorldBounds(mesh, toWorld, out var min, out var max);
        if (!SceneRenderer.IsVisible(min, max, camera))
        {
            return;
        }
        var material = Material;
        var art = material?.Art;
        var missing = art is not null && !renderer.CanDraw(art);
        if (missing)
        {
            renderer.ReportMissingArt(art!);
        }
        ref var item = ref list.Add();
        item.Kind = DrawKind.Mesh;
        item.Space = DrawSpace.World;
        item.Transform = toWorld;
        item.Mesh = mesh;
        item.Material = material;
        // A missing picture keeps the mesh's shape on screen, filled with the marker colour.
        item.Art = missing ? null : art;
        // The renderer's colour tints the material's, and stands alone when there is no material.
        item.Color = missing ? Color.Magenta : material is null ? Color : material.Color * Color;
        var pixels = material?.TexturePixels ?? 0;
        item.RasterWidth = pixels;
        // A material of 1024 by 256 pixels keeps both; with height 0 it becomes 1024 by 1024.
        item.RasterHeight = material is { TextureHeightPixels: > 0 } ? material.TextureHeightPixels : pixels;
    }

    /// <summary>The mesh's box in world space; the local box is recomputed only when the mesh changes.</summary>
    private void WorldBounds(Mesh mesh, Matrix3x2 toWorld, out Vector2 min, out Vector2 max)
    {
        // Versions count per mesh, so a swapped-in mesh may carry the same number; the reference
        // check catches that.
        if (!ReferenceEquals(mesh, boundsMesh) || mesh.Version != boundsVersion)
        {
            boundsMesh = mesh;
            boundsVersion = mesh.Version;
            localMin = new Vector2(float.MaxValue);
            localMax = new Vector2(float.MinValue);
            foreach (var v in mesh.Vertices)
            {
                localMin = Vector2.Min(localMin, v);
                localMax = Vector2.Max(localMax, v);
            }
        }
        // Rotation can make any corner the extreme one: a unit square turned 45 degrees gets its x
        // range, about -0.71 to 0.71, from b and c alone.
        var a = Vector2.Transform(localMin, toWorld);
        var b = Vector2.Transform(new Vector2(localMax.X, localMin.Y), toWorld);
        var c = Vector2.Transform(new Vector2(localMin.X, localMax.Y), toWorld);
        var d = Vector2.Transform(localMax, toWorld);
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }
}
