using System.Numerics;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Desktop.Rendering;

/// <summary>
/// Cuts a mesh's triangles down to the band of its picture that can show. A backdrop strip is mostly
/// empty sky above its hills; the GPU blends every pixel a triangle covers, even fully transparent
/// ones, so the empty rows and columns are clipped away in texture space. Only a triangle lying within
/// one repeat of the picture is cut (the band is the same in every repeat), and the band keeps a texel
/// beyond the last visible one on each side, where linear filtering still reaches: what is left out
/// would have sampled nothing but all-zero texels, which blending leaves unchanged.
/// </summary>
internal static class MeshTrim
{
    /// <summary>Room for a triangle cut by four lines.</summary>
    public const int MaxCorners = 8;

    /// <summary>The visible band in texture coordinates (0 to 1 across one repeat) on each axis; false when nothing is gained.</summary>
    public static bool Band(RasterCoverage raster, out Vector4 band)
    {
        var box = raster.Content;
        var (s0, s1) = Axis(box.Left, box.Right, raster.Width);
        var (t0, t1) = Axis(box.Top, box.Bottom, raster.Height);
        band = new Vector4(s0, t0, s1, t1);
        return !raster.IsOpaque && !box.IsEmpty && (s0 > 0f || t0 > 0f || s1 < 1f || t1 < 1f);
    }

    /// <summary>
    /// Clips the triangle (screen positions and texture coordinates) to the band; returns the corner
    /// count of what is left (0 when nothing), written to <paramref name="corners"/>.
    /// </summary>
    public static int Clip(ReadOnlySpan<Corner> triangle, Vector4 band, Span<Corner> corners, Span<Corner> scratch)
    {
        triangle.CopyTo(corners);
        var count = triangle.Length;
        count = ClipAxis(corners, count, scratch, band.X, band.Z, sAxis: true);
        count = ClipAxis(corners, count, scratch, band.Y, band.W, sAxis: false);
        return count;
    }

    /// <summary>
    /// A picture touching an edge of its repeat meets its neighbouring repeat there, and filtering
    /// blends the two, so that axis is left whole.
    /// </summary>
    private static (float Low, float High) Axis(int first, int end, int size)
    {
        if (first <= 0 || end >= size)
        {
            return (0f, 1f);
        }
        return ((first - 1) / (float)size, Math.Min(1f, (end + 1) / (float)size));
    }

    private static int ClipAxis(Span<Corner> corners, int count, Span<Corner> scratch, float low, float high, bool sAxis)
    {
        if (count == 0 || (low <= 0f && high >= 1f))
        {
            return count;
        }
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var c = sAxis ? corners[i].Tex.X : corners[i].Tex.Y;
            min = MathF.Min(min, c);
            max = MathF.Max(max, c);
        }
        var repeat = MathF.Floor(min);
        if (max > repeat + 1f)
        {
            // Across two repeats the band would be two pieces: drawn whole.
            return count;
        }
        count = ClipSide(corners, count, scratch, repeat + low, keepAbove: true, sAxis);
        scratch[..count].CopyTo(corners);
        count = ClipSide(corners, count, scratch, repeat + high, keepAbove: false, sAxis);
        scratch[..count].CopyTo(corners);
        return count;
    }

    /// <summary>One step of polygon clipping against a line of constant s or t: from corners into output.</summary>
    private static int ClipSide(ReadOnlySpan<Corner> corners, int count, Span<Corner> output, float line, bool keepAbove, bool sAxis)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % count];
            var da = Distance(a, line, keepAbove, sAxis);
            var db = Distance(b, line, keepAbove, sAxis);
            if (da >= 0f)
            {
                output[written++] = a;
            }
            if ((da >= 0f) != (db >= 0f))
            {
                var f = da / (da - db);
                output[written++] = new Corner(Vector2.Lerp(a.Position, b.Position, f), Vector2.Lerp(a.Tex, b.Tex, f));
            }
        }
        return written;
    }

    private static float Distance(in Corner corner, float line, bool keepAbove, bool sAxis)
    {
        var c = sAxis ? corner.Tex.X : corner.Tex.Y;
        return keepAbove ? c - line : line - c;
    }

    /// <summary>A corner of a polygon being clipped: where it is on screen and where in the picture.</summary>
    public readonly record struct Corner(Vector2 Position, Vector2 Tex);
}
