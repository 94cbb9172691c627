/*
 * Registers the game assembly's embedded pictures in an ArtLibrary and checks that they can be
 * found by name and rasterised. The library is built once and shared by the theories, which take
 * their cases from its names; the last test builds its own to check the registration itself.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Game.Tests.Content;

/// <summary>Every picture the game ships must load and draw something.</summary>
public class GameArtTests
{
    private static readonly ArtLibrary Art = Load();

    public static TheoryData<string> Names => new(Art.Names);

    private static ArtLibrary Load()
    {
        var art = new ArtLibrary(new GameLog(null));
        art.RegisterEmbedded(typeof(HillhaulGame).Assembly);
        return art;
    }

    [Theory]
    [InlineData("logo")]
    [InlineData("splash_background")]
    [InlineData("main_background")]
    [InlineData("ui/coin")]
    [InlineData("ui/money_badge")]
    [InlineData("ui/panel")]
    [InlineData("ui/button")]
    public void The_first_screens_have_their_art(string name)
    {
        Assert.True(Art.Has(name), $"'{name}' is not embedded");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_embedded_picture_rasterises_to_something_visible(string name)
    {
        var natural = Art.GetNaturalSize(name);
        Assert.NotNull(natural);
        // The longer side is scaled to 256 and the shape kept: a 64x32 picture is asked for at
        // 256x128.
        var scale = 256f / MathF.Max(natural.Value.X, natural.Value.Y);
        var image = Art.GetRaster(name, RasterSize.Round(natural.Value.X * scale), RasterSize.Round(natural.Value.Y * scale));

        Assert.NotNull(image);
        var opaque = 0;
        var distinct = new HashSet<int>();
        // A pixel is four bytes with alpha last. The whole four-byte value goes into the set, so
        // shades that differ just in alpha count as distinct too.
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            if (image.Pixels[i + 3] > 200)
            {
                opaque++;
            }
            distinct.Add(BitConverter.ToInt32(image.Pixels, i));
        }
        // Real art covers a good part of its box and is more than one flat colour.
        Assert.True(opaque > image.Width * image.Height / 10, $"'{name}' is nearly empty");
        Assert.True(distinct.Count > 8, $"'{name}' is a flat fill");
    }

    [Fact]
    public void Embedded_names_drop_the_prefix_and_extension()
    {
        // A fresh library holds nothing but this registration, so the returned count must equal
        // the number of names.
        var art = new ArtLibrary(new GameLog(null));

        var count = art.RegisterEmbedded(typeof(HillhaulGame).Assembly);

        Assert.Equal(count, art.Names.Count);
        Assert.Contains("ui/coin", art.Names);
        Assert.DoesNotContain(art.Names, n => n.StartsWith("art/", StringComparison.Ordinal) || n.EndsWith(".svg", StringComparison.Ordinal));
        Assert.NotNull(art.GetRaster("ui/coin", 8, 8));
    }
}
