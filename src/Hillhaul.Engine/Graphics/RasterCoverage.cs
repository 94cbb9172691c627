namespace Hillhaul.Engine.Graphics;

/// <summary>
/// What a raster covers, worked out once while its pixels are at hand: the window lets go of the pixels
/// once the picture is on the GPU, and asks these every frame.
/// </summary>
public readonly record struct RasterCoverage(int Width, int Height, bool IsOpaque, PixelBox Content)
{
    /// <summary>The coverage of RGBA pixels (8 bits a channel, premultiplied, rows top to bottom).</summary>
    public static RasterCoverage Of(ReadOnlySpan<byte> pixels, int width, int height)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("four bytes a pixel", nameof(pixels));
        }
        var opaque = PixelCoverage.IsOpaque(pixels);
        var content = opaque ? new PixelBox(0, 0, width, height) : PixelCoverage.ContentBox(pixels, width, height);
        return new RasterCoverage(width, height, opaque, content);
    }
}
