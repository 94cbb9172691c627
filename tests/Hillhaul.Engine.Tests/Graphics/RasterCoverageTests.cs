using Hillhaul.Engine.Graphics;

namespace Hillhaul.Engine.Tests.Graphics;

/// <summary>What a raster knows of itself once made: whether it is opaque throughout, and where its visible pixels lie.</summary>
public sealed class RasterCoverageTests
{
    [Theory]
    [InlineData("every pixel opaque", new[] { 255, 255, 255, 255 }, true)]
    [InlineData("one pixel a level short", new[] { 255, 254, 255, 255 }, false)]
    [InlineData("one pixel see-through", new[] { 255, 255, 0, 255 }, false)]
    public void A_raster_is_opaque_only_when_every_pixel_is(string what, int[] alphas, bool opaque)
    {
        // 17 pixels wide: more than one vector's worth, with a tail, so both scans are crossed.
        var pixels = new byte[17 * 4 * 4];
        for (var i = 0; i < 17 * 4; i++)
        {
            pixels[i * 4] = 10;
            pixels[i * 4 + 3] = 255;
        }
        for (var row = 0; row < 4; row++)
        {
            // The odd pixel sits last in its row, where a tail left unscanned would hide it.
            pixels[(row * 17 + 16) * 4 + 3] = (byte)alphas[row];
        }
        Assert.True(opaque == new RasterImage(17, 4, pixels).IsOpaque, what);
    }

    [Fact]
    public void The_content_box_holds_every_pixel_that_blending_would_show()
    {
        var pixels = new byte[6 * 5 * 4];
        // A faint pixel at (1, 1) and, premultiplied, light with no alpha at (4, 3): both change what is under them.
        pixels[(1 * 6 + 1) * 4 + 3] = 1;
        pixels[(3 * 6 + 4) * 4] = 40;
        var raster = new RasterImage(6, 5, pixels);
        Assert.False(raster.IsOpaque);
        Assert.Equal(new PixelBox(1, 1, 5, 4), raster.Content);

        Assert.True(new RasterImage(3, 3, new byte[36]).Content.IsEmpty);
        var opaque = new RasterImage(1, 1, new byte[] { 0, 0, 0, 255 });
        Assert.Equal(new PixelBox(0, 0, 1, 1), opaque.Content);
    }
}
