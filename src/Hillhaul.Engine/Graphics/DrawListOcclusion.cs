using System.Numerics;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// Finds the frontmost item that paints every pixel of the screen with opaque colour: nothing drawn
/// before it can show, not even the clear colour, so a host may start drawing there. The map's picture
/// covers the whole window and hides the course still laid out behind it; the far hills, a mesh of
/// one quad across the view, hide the clear colour while driving.
/// </summary>
public static class DrawListOcclusion
{
    // The quad must hold every pixel centre with room to spare, so that no rounding at its edges
    // and no rasterisation rule for edge pixels leaves a pixel of the edge row undrawn.
    private const float Margin = 0.01f;

    /// <param name="worldToScreen">The camera's world-to-pixels mapping, as the host draws it.</param>
    /// <param name="isOpaque">Whether a picture (name, raster width, height) is opaque in every pixel; asked only of items that are drawn anyway.</param>
    /// <returns>The index of the covering item, or -1 when no item covers the screen.</returns>
    public static int FindCover(DrawList list, Matrix3x2 worldToScreen, Func<string, int, int, bool> isOpaque)
    {
        var items = list.Items;
        var width = list.ScreenWidth;
        var height = list.ScreenHeight;
        if (width <= 0 || height <= 0)
        {
            return -1;
        }
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Kind is not (DrawKind.Image or DrawKind.Mesh) || item.Color.A < 1f || !ClipCovers(item.Clip, width, height))
            {
                continue;
            }
            if (item.Space == DrawSpace.World && list.Camera is null)
            {
                continue;
            }
            var toScreen = item.Space == DrawSpace.World ? item.Transform * worldToScreen : item.Transform;
            var covers = item.Kind == DrawKind.Image ? QuadCovers(toScreen, width, height) : MeshCovers(item.Mesh, toScreen, width, height);
            if (!covers)
            {
                continue;
            }
            // A missing picture (no raster) is drawn as a marker; it is not counted on.
            if (item.Art is null || (item.RasterWidth > 0 && item.RasterHeight > 0 && isOpaque(item.Art, item.RasterWidth, item.RasterHeight)))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>No scissor, or one that spans the screen (made of whole pixels the way the host makes it).</summary>
    private static bool ClipCovers(Vector4 clip, int width, int height)
    {
        if (clip.Z <= 0)
        {
            return true;
        }
        var x = MathF.Floor(clip.X);
        var y = MathF.Floor(clip.Y);
        return x <= 0 && y <= 0 && x + MathF.Ceiling(clip.Z) >= width && y + MathF.Ceiling(clip.W) >= height;
    }

    /// <summary>Whether the unit square mapped to the screen holds the centres of the four corner pixels, and so of all.</summary>
    private static bool QuadCovers(Matrix3x2 toScreen, int width, int height)
    {
        if (!Matrix3x2.Invert(toScreen, out var toUnit))
        {
            return false;
        }
        var near = 0.5f - Margin;
        return Inside(new Vector2(near, near), toUnit)
            && Inside(new Vector2(width - near, near), toUnit)
            && Inside(new Vector2(near, height - near), toUnit)
            && Inside(new Vector2(width - near, height - near), toUnit);
    }

    /// <summary>
    /// Only the simplest mesh is looked into: two triangles sharing an edge that together make a
    /// convex quad (a backdrop strip). Anything else might have holes, so it covers nothing.
    /// </summary>
    private static bool MeshCovers(Mesh? mesh, Matrix3x2 toScreen, int width, int height)
    {
        if (mesh is null || mesh.Triangles.Length != 6)
        {
            return false;
        }
        var t = mesh.Triangles;
        // The vertex of each triangle that is not on the edge they share.
        int? ownFirst = null, ownSecond = null;
        for (var i = 0; i < 3; i++)
        {
            if (Array.IndexOf(t, t[i], 3, 3) < 0)
            {
                ownFirst = ownFirst is null ? t[i] : -1;
            }
            if (Array.IndexOf(t, t[i + 3], 0, 3) < 0)
            {
                ownSecond = ownSecond is null ? t[i + 3] : -1;
            }
        }
        if (ownFirst is not { } c || ownSecond is not { } d || c < 0 || d < 0)
        {
            return false;
        }
        // The shared edge, in the first triangle's winding after its own vertex.
        var at = Array.IndexOf(t, c, 0, 3);
        var a = t[(at + 1) % 3];
        var b = t[(at + 2) % 3];
        Span<Vector2> quad = stackalloc Vector2[4];
        quad[0] = Vector2.Transform(mesh.Vertices[c], toScreen);
        quad[1] = Vector2.Transform(mesh.Vertices[a], toScreen);
        quad[2] = Vector2.Transform(mesh.Vertices[d], toScreen);
        quad[3] = Vector2.Transform(mesh.Vertices[b], toScreen);
        var near = 0.5f - Margin;
        return InsideConvex(quad, new Vector2(near, near)) && InsideConvex(quad, new Vector2(width - near, near))
            && InsideConvex(quad, new Vector2(near, height - near)) && InsideConvex(quad, new Vector2(width - near, height - near));
    }

    /// <summary>
    /// Whether the point lies inside the quad, which must turn the same way at every corner (a
    /// convex quad, either winding); a bent or crossed one holds no point.
    /// </summary>
    private static bool InsideConvex(ReadOnlySpan<Vector2> quad, Vector2 point)
    {
        var turn = 0;
        for (var i = 0; i < 4; i++)
        {
            var p = quad[i];
            var q = quad[(i + 1) % 4];
            var r = quad[(i + 2) % 4];
            var corner = MathF.Sign(Cross(q - p, r - q));
            var side = MathF.Sign(Cross(q - p, point - p));
            if (corner == 0 || side != corner || (turn != 0 && corner != turn))
            {
                return false;
            }
            turn = corner;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool Inside(Vector2 pixel, Matrix3x2 toUnit)
    {
        var p = Vector2.Transform(pixel, toUnit);
        return p.X >= 0f && p.X <= 1f && p.Y >= 0f && p.Y <= 1f;
    }
}
