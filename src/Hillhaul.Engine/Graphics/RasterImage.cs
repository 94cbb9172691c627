namespace Hillhaul.Engine.Graphics;

/// <summary>A rasterised picture: RGBA, 8 bits a channel, premultiplied alpha, rows top to bottom.</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("four bytes a pixel", nameof(pixels));
        }
        Width = width;
        Height = height;
        Pixels = pixels;
        Coverage = RasterCoverage.Of(pixels, width, height);
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>True when every pixel is fully opaque, so the picture hides whatever it is drawn over.</summary>
    public bool IsOpaque => Coverage.IsOpaque;

    /// <summary>The smallest box holding every pixel that is not fully transparent; empty for an invisible picture.</summary>
    public PixelBox Content => Coverage.Content;

    public RasterCoverage Coverage { get; }
}
