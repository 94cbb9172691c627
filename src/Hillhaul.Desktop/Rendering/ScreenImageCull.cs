using System.Numerics;

namespace Hillhaul.Desktop.Rendering;

/// <summary>
/// Whether any of an image's quad lands on the screen. The map's buildings, locks and shines sit all
/// over a picture far larger than the window, and most of them are off it at any moment: those cost
/// a vertex batch, a texture switch and the rasteriser's set-up for nothing. A quad that does touch
/// the screen is drawn whole, so every pixel it shows is sampled exactly as before.
/// </summary>
internal static class ScreenImageCull
{
    /// <summary>True when the unit square under <paramref name="toScreen"/> overlaps a <paramref name="width"/> × <paramref name="height"/> screen with some area.</summary>
    public static bool Shows(Matrix3x2 toScreen, int width, int height)
    {
        var a = Vector2.Transform(new Vector2(0, 0), toScreen);
        var b = Vector2.Transform(new Vector2(1, 0), toScreen);
        var c = Vector2.Transform(new Vector2(1, 1), toScreen);
        var d = Vector2.Transform(new Vector2(0, 1), toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        // A quad with no area (a zero scale) shows nothing either.
        var area = MathF.Abs((b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X));
        return area > 0f && max.X > 0f && max.Y > 0f && min.X < width && min.Y < height;
    }
}
