using System.Numerics;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Engine.UI;

/// <summary>
/// Draws the focus ring around a screen rectangle from one square picture in nine pieces: the four
/// corners at their own size and the four edges stretched along their length (the ring's band is the
/// same across its length there, so it stretches without smearing the outline). The middle is left
/// out: the widget shows through. One raster serves all pieces.
/// </summary>
internal static class FocusRing
{
    /// <param name="corner">Screen pixels of each corner piece.</param>
    /// <param name="cornerUv">The share of the picture each corner takes along each side.</param>
    /// <param name="rasterPixels">The size the whole picture is rasterised at.</param>
    public static void Emit(UIDrawPass pass, string art, Rect r, float corner, float cornerUv, float rasterPixels)
    {
        // A widget smaller than two corners gets smaller corners, the picture's curve scaled with them.
        var c = MathF.Min(corner, MathF.Min(r.Width, r.Height) * 0.5f);
        var raster = UIDrawPass.RasterSize(rasterPixels * c / MathF.Max(corner, 1f));
        var state = new UIDrawState(r, Matrix3x2.Identity, 1f, default, false);
        float u0 = 0f, u1 = cornerUv, u2 = 1f - cornerUv, u3 = 1f;
        float x0 = r.X, x1 = r.X + c, x2 = r.XMax - c, x3 = r.XMax;
        float y0 = r.Y, y1 = r.Y + c, y2 = r.YMax - c, y3 = r.YMax;
        Piece(pass, state, art, raster, x0, y0, x1, y1, u0, u0, u1, u1);
        Piece(pass, state, art, raster, x1, y0, x2, y1, u1, u0, u2, u1);
        Piece(pass, state, art, raster, x2, y0, x3, y1, u2, u0, u3, u1);
        Piece(pass, state, art, raster, x0, y1, x1, y2, u0, u1, u1, u2);
        Piece(pass, state, art, raster, x2, y1, x3, y2, u2, u1, u3, u2);
        Piece(pass, state, art, raster, x0, y2, x1, y3, u0, u2, u1, u3);
        Piece(pass, state, art, raster, x1, y2, x2, y3, u1, u2, u2, u3);
        Piece(pass, state, art, raster, x2, y2, x3, y3, u2, u2, u3, u3);
    }

    private static void Piece(UIDrawPass pass, in UIDrawState state, string art, int raster,
        float xMin, float yMin, float xMax, float yMax, float uMin, float vMin, float uMax, float vMax)
    {
        if (xMax - xMin <= 0.01f || yMax - yMin <= 0.01f)
        {
            return;
        }
        var local = new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
        // The pieces are laid out in screen pixels, y down, where the painter reads a unit square's y as
        // up: the picture's rows go in turned over.
        pass.AddImage(state, local, art, Color.White, new Vector4(uMin, vMax, uMax, vMin), raster, raster);
    }
}
