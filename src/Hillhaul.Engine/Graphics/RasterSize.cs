namespace Hillhaul.Engine.Graphics;

/// <summary>
/// Picks the pixel sizes art is rasterised at. Sizes are rounded up to a step so that a picture whose
/// shown size animates (a pulsing button, a zooming camera) reuses a few rasters instead of making a
/// new one every frame; the cap keeps a huge zoom from asking for a texture the GPU cannot hold.
/// </summary>
public static class RasterSize
{
    public const int Step = 8;

    public const int Max = 4096;

    /// <summary>The raster edge for a picture shown <paramref name="pixels"/> wide (or high).</summary>
    public static int Round(float pixels)
    {
        if (!(pixels > 0f))
        {
            return Step;
        }
        if (pixels >= Max)
        {
            return Max;
        }
        var whole = (int)MathF.Ceiling(pixels - 0.001f);
        var rounded = (whole + Step - 1) / Step * Step;
        return Math.Clamp(rounded, Step, Max);
    }
}
