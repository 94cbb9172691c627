using System.Runtime.InteropServices;
using System.Text;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Engine.Tests.Graphics;

public class BandedRasterTests
{
    // A gradient, curves, a stroke and a half-transparent shape crossing band edges, so a band drawn
    // rows off, at the wrong scale, left uncleared or over its neighbour shows as pixels that differ.
    private const string Landscape =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='-30 -10 260 210'>" +
        "<defs><linearGradient id='sky' x1='0' y1='0' x2='0' y2='1'>" +
        "<stop offset='0' stop-color='#2060c0'/><stop offset='1' stop-color='#f0e0a0'/></linearGradient></defs>" +
        "<rect x='-30' y='-10' width='260' height='100' fill='url(#sky)'/>" +
        "<circle cx='100' cy='90' r='70' fill='#30a040' fill-opacity='0.6'/>" +
        "<path d='M-30 150 Q60 40 120 140 T230 110' stroke='#402010' stroke-width='3.3' fill='none'/>" +
        "<ellipse cx='150' cy='170' rx='60' ry='17' fill='#a02020'/></svg>";

    /// <summary>
    /// A curve cut at a band's edge may antialias a fraction of a pixel differently; anything more (a
    /// band shifted, scaled or not cleared) changes whole runs of pixels by far more.
    /// </summary>
    private const int EdgeTolerance = 96;

    private const double MostEdgePixels = 0.01;

    [Theory]
    [InlineData(2600, 2104)] // the world map's size, its last band short
    [InlineData(1728, 720)] // a wide backdrop
    [InlineData(4096, 257)] // a wide strip: two bands, one row over
    [InlineData(1280, 720)] // a screen: drawn in one go
    public void A_raster_drawn_in_bands_matches_the_raster_drawn_whole(int width, int height)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(Landscape));
        using var picture = SvgRasterizer.Load(stream)!;
        var banded = Render(width, height, p => SvgRasterizer.RasterizeInto(picture, width, height, p));
        var whole = Render(width, height, p => SvgRasterizer.RasterizeRows(picture, width, height, 0, height, p));

        var differing = 0;
        for (var i = 0; i < banded.Length; i += 4)
        {
            var worst = 0;
            for (var c = 0; c < 4; c++)
            {
                worst = Math.Max(worst, Math.Abs(banded[i + c] - whole[i + c]));
            }
            Assert.True(worst <= EdgeTolerance, $"pixel at row {i / 4 / width}, column {i / 4 % width} differs by {worst}");
            differing += worst > 0 ? 1 : 0;
        }
        Assert.True(differing <= (int)(MostEdgePixels * width * height) + 1, $"{differing} of {width * height} pixels differ");
    }

    private static byte[] Render(int width, int height, Action<nint> draw)
    {
        var bytes = width * height * 4;
        var memory = Marshal.AllocHGlobal(bytes);
        try
        {
            // Garbage first: every byte of the raster must be written, none left from before.
            var garbage = new byte[bytes];
            Array.Fill(garbage, (byte)0x5a);
            Marshal.Copy(garbage, 0, memory, bytes);
            draw(memory);
            var pixels = new byte[bytes];
            Marshal.Copy(memory, pixels, 0, bytes);
            return pixels;
        }
        finally
        {
            Marshal.FreeHGlobal(memory);
        }
    }
}
