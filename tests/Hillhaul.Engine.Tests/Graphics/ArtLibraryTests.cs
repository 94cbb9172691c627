/*
 * Checks how ArtLibrary turns registered SVG text or ready pixels into rasters, keeps them and
 * gives them up. Tests register a picture under a name, ask for it at some size, then read single
 * pixels or compare instances to tell a kept raster from a fresh one. Pictures differ in colour
 * and opacity, so a pixel shows which registration it came from. Failures are read from the shared
 * log field, and the last tests cover size rounding, the byte budget and drawing into the caller's
 * memory.
 */
using System.Text;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Tests.Graphics;

public class ArtLibraryTests
{
    // Left half opaque red over a blue field; right half plain blue.
    private const string RedOverBlue =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 20 10' width='20' height='10'>" +
        "<rect width='20' height='10' fill='#0000ff'/>" +
        "<rect width='10' height='10' fill='#ff0000'/>" +
        "</svg>";

    private const string HalfRed =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 4 4'>" +
        "<rect width='4' height='4' fill='#ff0000' fill-opacity='0.5'/></svg>";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the log starts empty and its lines can be
    /// counted.
    /// </summary>
    private readonly GameLog log = new(null);

    /// <summary>
    /// Gives a function that opens a fresh stream on each call, so a second opening reads from the
    /// start again.
    /// </summary>
    private static Func<Stream> Text(string svg) => () => new MemoryStream(Encoding.UTF8.GetBytes(svg));

    private static (byte R, byte G, byte B, byte A) Pixel(RasterImage image, int x, int y)
    {
        // Rows follow each other from the top with four bytes a pixel, so (5, 5) in a 40-wide
        // image starts at byte 820.
        var i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    [Fact]
    public void Rasterises_stretched_to_the_asked_size_with_rows_top_down()
    {
        var art = new ArtLibrary(log);
        art.Register("flag", Text(RedOverBlue));

        // Asked at a different aspect than the viewBox: the picture is stretched over the whole raster.
        var image = art.GetRaster("flag", 40, 40)!;

        Assert.Equal((40, 40), (image.Width, image.Height));
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(image, 5, 5));
        // The 20 x 10 picture fitted with its aspect kept would be 40 x 20 and leave row 35 empty;
        // red here proves it was stretched.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(image, 15, 35));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(image, 25, 5));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(image, 39, 39));
    }

    [Fact]
    public void Pixels_are_premultiplied()
    {
        var art = new ArtLibrary(log);
        art.Register("half", Text(HalfRed));

        var (r, g, b, a) = Pixel(art.GetRaster("half", 8, 8)!, 4, 4);

        // Half of 255 is 127.5; the range leaves room for rounding.
        Assert.InRange(a, 126, 129);
        // Unmultiplied red would be 255; multiplied by alpha it equals alpha.
        Assert.Equal(a, r);
        Assert.Equal((0, 0), (g, b));
    }

    [Fact]
    public void Cache_keeps_one_raster_per_name_and_size()
    {
        var art = new ArtLibrary(log);
        var opens = 0;
        art.Register("flag", () =>
        {
            // Counts how often the library opens the source, which tells parsing apart from
            // rasterising.
            opens++;
            return Text(RedOverBlue)();
        });

        var first = art.GetRaster("flag", 16, 8);
        var again = art.GetRaster("flag", 16, 8);
        var bigger = art.GetRaster("flag", 32, 16);

        Assert.Same(first, again);
        Assert.NotSame(first, bigger);
        Assert.Equal(32, bigger!.Width);
        // The SVG is parsed once; a new size only re-rasterises the parsed picture.
        Assert.Equal(1, opens);
    }

    [Fact]
    public void Registering_again_replaces_the_picture_and_its_rasters()
    {
        var art = new ArtLibrary(log);
        art.Register("flag", Text(RedOverBlue));
        var before = art.GetRaster("flag", 8, 8)!;

        art.Register("flag", Text(HalfRed));
        var after = art.GetRaster("flag", 8, 8)!;

        Assert.NotSame(before, after);
        // The first picture is opaque, so an alpha near 127 can only come from the second.
        Assert.InRange(Pixel(after, 4, 4).A, 126, 129);
    }

    // A downloaded picture: left half opaque red, right half opaque blue, 4 x 2 pixels.
    private static RasterImage RedBlueRaster()
    {
        var pixels = new byte[4 * 2 * 4];
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var i = (y * 4 + x) * 4;
                (pixels[i], pixels[i + 2], pixels[i + 3]) = x < 2 ? ((byte)255, (byte)0, (byte)255) : ((byte)0, (byte)255, (byte)255);
            }
        }
        return new RasterImage(4, 2, pixels);
    }

    [Fact]
    public void A_registered_raster_is_served_at_its_own_size_and_scaled_to_others()
    {
        var art = new ArtLibrary(log);
        var icon = RedBlueRaster();
        art.RegisterRaster("icon", icon);

        Assert.True(art.Has("icon"));
        Assert.Contains("icon", art.Names);
        Assert.Equal(new System.Numerics.Vector2(4, 2), art.GetNaturalSize("icon"));
        // At its own size the registered instance itself is served, not a copy.
        Assert.Same(icon, art.GetRaster("icon", 4, 2));

        var big = art.GetRaster("icon", 40, 40)!;
        Assert.Equal((40, 40), (big.Width, big.Height));
        // Sampled near the outer edges, away from the middle where scaling may blend red into
        // blue.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(big, 2, 20));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(big, 37, 20));
        Assert.Same(big, art.GetRaster("icon", 40, 40));
        Assert.False(art.IsBroken("icon"));
    }

    [Fact]
    public void Svg_and_raster_registrations_replace_each_other()
    {
        var art = new ArtLibrary(log);
        art.Register("icon", Text(HalfRed));
        var fromSvg = art.GetRaster("icon", 8, 8)!;

        art.RegisterRaster("icon", RedBlueRaster());
        var fromPixels = art.GetRaster("icon", 8, 8)!;
        Assert.NotSame(fromSvg, fromPixels);
        // An alpha of 255 comes from the pixels; the half-red SVG would give about 127.
        Assert.Equal(255, Pixel(fromPixels, 0, 0).A);

        art.Register("icon", Text(HalfRed));
        // The natural size follows the replacement as well: 4 x 4 from the viewBox, where the
        // raster had 4 x 2.
        Assert.Equal(new System.Numerics.Vector2(4, 4), art.GetNaturalSize("icon"));
        Assert.InRange(Pixel(art.GetRaster("icon", 8, 8)!, 0, 0).A, 126, 129);
    }

    /// <summary>
    /// A null source means the name is not registered at all. The others fail while being parsed,
    /// or while being opened in the last case.
    /// </summary>
    public static TheoryData<string, Func<Stream>?> Unusable => new()
    {
        { "never registered", null },
        { "not xml", Text("this is not an svg") },
        { "cut off", Text("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 4 4'><rect width='4'") },
        { "not svg", Text("<html><body>a web page</body></html>") },
        { "throws", () => throw new IOException("disk gone") },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Unusable_art_gives_null_and_is_logged_once(string name, Func<Stream>? source)
    {
        var art = new ArtLibrary(log);
        if (source is not null)
        {
            art.Register(name, source);
        }

        Assert.Null(art.GetRaster(name, 16, 16));
        // A second size must not try, or at least not log, the failure again.
        Assert.Null(art.GetRaster(name, 32, 32));

        Assert.Single(log.Lines, l => l.Contains($"'{name}'", StringComparison.Ordinal));
        Assert.True(art.IsBroken(name));
        // A broken picture still counts as registered, while a name merely asked for does not
        // become so.
        Assert.Equal(source is not null, art.Has(name));
    }

    [Theory]
    [InlineData(0.5f, 8)]
    [InlineData(8f, 8)]
    [InlineData(8.2f, 16)]
    [InlineData(100f, 104)]
    [InlineData(-3f, 8)]
    [InlineData(float.NaN, 8)]
    [InlineData(5000f, 4096)]
    [InlineData(float.PositiveInfinity, 4096)]
    public void Raster_sizes_round_up_to_a_step_and_are_capped(float pixels, int expected)
    {
        // Sizes go up to the next multiple of 8, so 8.2 gives 16 and 100 gives 104. Negative sizes
        // and NaN give the smallest step, 8, and sizes past 4096 give 4096.
        Assert.Equal(expected, RasterSize.Round(pixels));
    }

    [Fact]
    public void The_kept_rasters_stay_within_their_budget_the_oldest_size_going_first()
    {
        // Room for three 32 x 32 rasters at four bytes a pixel, 12288 bytes.
        var art = new ArtLibrary(log) { RasterBudgetBytes = 3 * 32 * 32 * 4 };
        art.Register("flag", Text(RedOverBlue));
        var first = art.GetRaster("flag", 32, 32)!;
        // An animation's worth of sizes: far more than the budget holds.
        for (var size = 40; size <= 400; size += 8)
        {
            art.GetRaster("flag", size, 32);
            // A raster larger than the whole budget is still kept while it is the newest: 400 x 32
            // takes 51200 bytes. The limit is therefore the budget or that one raster, whichever
            // is more.
            Assert.InRange(art.CachedRasterBytes, 1, Math.Max(art.RasterBudgetBytes, size * 32 * 4));
        }

        Assert.InRange(art.CachedRasterCount, 1, 3);
        var again = art.GetRaster("flag", 32, 32)!;
        // A new instance shows the first raster was evicted; equal pixels show that drawing it
        // again loses nothing.
        Assert.NotSame(first, again);
        Assert.Equal(first.Pixels, again.Pixels);
    }

    [Fact]
    public void Rasterising_into_the_callers_memory_gives_the_kept_rasters_pixels_and_keeps_nothing()
    {
        var art = new ArtLibrary(log);
        art.Register("flag", Text(RedOverBlue));
        art.RegisterRaster("icon", new RasterImage(2, 1, new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 }));
        // Both names draw into this one buffer, so the second must overwrite what the first left.
        var into = new byte[30 * 14 * 4];

        foreach (var name in new[] { "flag", "icon" })
        {
            // Read anew for each name, because the GetRaster call at the end of a pass adds to the
            // count.
            var before = art.CachedRasterCount;
            // Pinning stops the garbage collector from moving the array while the library writes
            // through its address; the handle is freed even if the assertion fails.
            var handle = System.Runtime.InteropServices.GCHandle.Alloc(into, System.Runtime.InteropServices.GCHandleType.Pinned);
            try
            {
                Assert.True(art.TryRasterizeInto(name, 30, 14, handle.AddrOfPinnedObject()));
            }
            finally
            {
                handle.Free();
            }
            // The SVG leaves nothing behind; an icon is scaled once through the kept rasters.
            Assert.Equal(name == "flag" ? before : before + 1, art.CachedRasterCount);
            // Must come after the count is checked, since GetRaster keeps the raster it makes.
            Assert.Equal(art.GetRaster(name, 30, 14)!.Pixels, into);
        }
        Assert.False(art.TryRasterizeInto("nothing", 30, 14, 0));
    }
}
