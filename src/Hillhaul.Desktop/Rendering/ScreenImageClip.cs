using System.Numerics;

namespace Hillhaul.Desktop.Rendering;

/// <summary>
/// The part of an image's quad that lands on the screen. A picture larger than the window (the world
/// map, dragged about) would otherwise hand the GPU a quad many times the screen, and a software
/// rasteriser pays for the triangles' set-up over all of it; a picture wholly off the screen is not
/// drawn at all. Cutting an upright quad and its texture coordinates at the same fractions keeps
/// every drawn pixel sampling the very texel it sampled before.
/// </summary>
internal static class ScreenImageClip
{
    /// <summary>
    /// False when nothing of the unit square under <paramref name="toScreen"/> lies on a
    /// <paramref name="width"/> × <paramref name="height"/> screen. Otherwise, for an upright
    /// transform (no turn or skew), <paramref name="box"/> holds the screen x of the square's left
    /// and right edges and the y of its top and bottom (x0, y0, x1, y1, flips kept), and the texture
    /// coordinates are narrowed to match; a turned quad is left whole (box null).
    /// </summary>
    public static bool Clip(Matrix3x2 toScreen, int width, int height, ref float left, ref float top, ref float right, ref float bottom, out Vector4? box)
    {
        box = null;
        if (toScreen.M12 != 0f || toScreen.M21 != 0f)
        {
            return OverlapsScreen(toScreen, width, height);
        }
        if (!Span(toScreen.M31, toScreen.M11, width, out var s0, out var s1)
            || !Span(toScreen.M32, toScreen.M22, height, out var t0, out var t1))
        {
            return false;
        }
        box = new Vector4(
            toScreen.M31 + toScreen.M11 * s0, toScreen.M32 + toScreen.M22 * t0,
            toScreen.M31 + toScreen.M11 * s1, toScreen.M32 + toScreen.M22 * t1);
        var (u0, u1, v0, v1) = (left, right, top, bottom);
        left = u0 + (u1 - u0) * s0;
        right = u0 + (u1 - u0) * s1;
        top = v0 + (v1 - v0) * t0;
        bottom = v0 + (v1 - v0) * t1;
        return true;
    }

    /// <summary>The fractions [from, to] of the unit edge whose screen coordinate origin + scale·s lies in [0, size].</summary>
    private static bool Span(float origin, float scale, int size, out float from, out float to)
    {
        from = 0f;
        to = 1f;
        if (scale == 0f)
        {
            return false;
        }
        var a = -origin / scale;
        var b = (size - origin) / scale;
        from = MathF.Max(0f, MathF.Min(a, b));
        to = MathF.Min(1f, MathF.Max(a, b));
        return from < to;
    }

    private static bool OverlapsScreen(Matrix3x2 toScreen, int width, int height)
    {
        var a = Vector2.Transform(new Vector2(0, 0), toScreen);
        var b = Vector2.Transform(new Vector2(1, 0), toScreen);
        var c = Vector2.Transform(new Vector2(1, 1), toScreen);
        var d = Vector2.Transform(new Vector2(0, 1), toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X > 0f && max.Y > 0f && min.X < width && min.Y < height;
    }
}
