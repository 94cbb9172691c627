using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;
using Color = Hillhaul.Engine.Graphics.Color;

namespace Hillhaul.Desktop.Tests;

/// <summary>
/// One hand-made frame painted in a real window, checked pixel by pixel: where each kind of item lands,
/// which way up its picture is, how scrolling wraps, clipping, blending and the missing-art marker.
/// The camera sits at the origin with half-height 5, so on 1280x720 one metre is 72 pixels and the
/// origin is at pixel (640, 360). Then frames with an opaque and a see-through picture over the whole
/// screen, and a mesh cut to the visible band of its picture beside the same picture uncut: all in
/// one window, as a process holds only one.
/// </summary>
[Collection(DisplayCollection.Name)]
public class DrawListPainterTests
{
    // Filtering at a texel centre and 8-bit blending are off by a few levels on some drivers.
    private const int Tolerance = 6;

    private static readonly (int R, int G, int B) Red = (255, 0, 0);
    private static readonly (int R, int G, int B) Green = (0, 255, 0);
    private static readonly (int R, int G, int B) Blue = (0, 0, 255);
    private static readonly (int R, int G, int B) White = (255, 255, 255);
    private static readonly (int R, int G, int B) Yellow = (255, 255, 0);
    private static readonly (int R, int G, int B) Magenta = (255, 0, 255);
    private static readonly (int R, int G, int B) Background = (0, 0, 100);

    /// <summary>Red, green over blue, white: each quarter tells which corner of the picture is where.</summary>
    private static readonly RasterImage Quarters = new(2, 2, new byte[]
    {
        255, 0, 0, 255, 0, 255, 0, 255,
        0, 0, 255, 255, 255, 255, 255, 255,
    });

    [SkippableFact]
    public void Paints_every_kind_of_item_where_and_how_the_engine_asked()
    {
        Skip.If(DisplayCollection.SkipReason is not null, DisplayCollection.SkipReason);
        var font = TestFonts.Find();
        Skip.If(font is null, "no font on this machine");

        var rasters = new Dictionary<string, RasterImage>
        {
            ["quarters"] = Quarters, ["field"] = Field(opaque: true), ["glass"] = Field(opaque: false), ["band"] = Band(),
        };
        using var probe = new PaintProbe(new[] { BuildFrame(), CoveredFrame("field"), CoveredFrame("glass"), BandFrame(), ManyNewPicturesFrame(), AheadFrame() }, font!, rasters, Svgs);
        // Made on workers before the frame that draws one of them; the other size is never drawn.
        probe.Art.Ahead.Ask("blue", 40, 40);
        probe.Art.Ahead.Ask("green", 24, 24);
        probe.Run();

        Assert.Equal((1280, 720), (probe.Width, probe.Height));
        var expected = new (string What, int X, int Y, (int R, int G, int B) Color)[]
        {
            ("background", 20, 20, Background),
            ("plain screen image", 150, 125, Red),
            ("beside it", 250, 125, Background),
            ("screen picture, top-left", 320, 120, Red),
            ("screen picture, top-right", 380, 120, Green),
            ("screen picture, bottom-left", 320, 180, Blue),
            ("screen picture, bottom-right", 380, 180, White),
            // Its outermost pixels read its own edge, as a clamped texture does.
            ("screen picture, its top-left pixel", 300, 100, Red),
            ("screen picture, its bottom-right pixel", 399, 199, White),
            ("world picture, top-left", 741, 173, Red),
            ("world picture, top-right", 827, 173, Green),
            ("world picture, bottom-left", 741, 259, Blue),
            ("world picture, bottom-right", 827, 259, White),
            ("scrolled mesh, lower left shows the picture's lower right", 388, 540, White),
            ("scrolled mesh, upper right wraps to the picture's upper left", 460, 468, Red),
            ("clipped image, inside the clip", 950, 450, Yellow),
            ("clipped image, outside the clip", 1050, 450, Background),
            ("missing art marker", 1200, 150, Magenta),
            ("half-transparent white over the background", 1200, 350, (128, 128, 178)),
        };
        foreach (var (what, x, y, color) in expected)
        {
            var actual = probe.At(x, y);
            Assert.True(Math.Abs(actual.R - color.R) <= Tolerance && Math.Abs(actual.G - color.G) <= Tolerance && Math.Abs(actual.B - color.B) <= Tolerance,
                $"{what} at ({x},{y}): expected {color}, got ({actual.R}, {actual.G}, {actual.B})");
        }
        Assert.Equal(new[] { "nope", "broken" }, probe.MissingArt.Distinct());
        AssertTextDrawnInsideItsBox(probe);
        AssertCovered(probe, 1, opaque: true);
        AssertCovered(probe, 2, opaque: false);
        AssertBandDrawnWhole(probe, 3);
        AssertManyNewPicturesDrawn(probe, 4);
        AssertAheadTaken(probe, 5);
    }

    /// <summary>A picture drawn at a size made ahead comes from that raster; a size not drawn stays held.</summary>
    private static DrawList AheadFrame()
    {
        var list = new DrawList { ClearColor = new Color(0, 0, 100 / 255f), ScreenWidth = 1280, ScreenHeight = 720 };
        ref var item = ref Screen(list, "blue", 600, 300, 100, 100, Color.White);
        item.RasterWidth = item.RasterHeight = 40;
        return list;
    }

    private static void AssertAheadTaken(PaintProbe probe, int frame)
    {
        Assert.Equal(1, probe.TexturesTakenAhead);
        Assert.Equal(new[] { new ArtKey("green", 24, 24) }, probe.Art.Ahead.AskedKeys);
        var actual = probe.At(frame, 650, 350);
        Assert.True(actual.B > 250 && actual.R < 10 && actual.G < 10, $"the picture made ahead is drawn: got ({actual.R}, {actual.G}, {actual.B})");
    }

    private static string Fill(string colour) =>
        $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'><rect width='8' height='8' fill='{colour}'/></svg>";

    private static readonly Dictionary<string, string> Svgs = new()
    {
        ["red"] = Fill("#ff0000"), ["green"] = Fill("#00ff00"), ["blue"] = Fill("#0000ff"), ["broken"] = "not an svg",
    };

    // Two sizes of one picture and one picture twice, as a screen's list has them.
    private static readonly (string Art, int Pixels, (int R, int G, int B) Color)[] Placed =
    {
        ("red", 16, Red), ("green", 16, Green), ("blue", 16, Blue), ("red", 64, Red), ("green", 16, Green), ("broken", 16, Magenta),
    };

    private static DrawList ManyNewPicturesFrame()
    {
        var list = new DrawList { ClearColor = new Color(0, 0, 100 / 255f), ScreenWidth = 1280, ScreenHeight = 720 };
        for (var i = 0; i < Placed.Length; i++)
        {
            ref var item = ref Screen(list, Placed[i].Art, 100 + i * 150, 300, 100, 100, Color.White);
            item.RasterWidth = item.RasterHeight = Placed[i].Pixels;
        }
        return list;
    }

    /// <summary>
    /// A screen opening meets many new pictures in one frame; they are rasterised side by side, and each
    /// must still land where it was asked, at its own size, with a broken one shown as the marker.
    /// </summary>
    private static void AssertManyNewPicturesDrawn(PaintProbe probe, int frame)
    {
        for (var i = 0; i < Placed.Length; i++)
        {
            AssertColor(probe, frame, $"{Placed[i].Art} at {Placed[i].Pixels} px", 150 + i * 150, 350, Placed[i].Color);
            AssertColor(probe, frame, $"beside {Placed[i].Art}", 225 + i * 150, 350, Background);
        }
    }

    /// <summary>
    /// An opaque picture over the whole screen hides the red layer under it (and the clear is skipped,
    /// so any pixel it missed would still show the frame before); a see-through one does not.
    /// </summary>
    private static void AssertCovered(PaintProbe probe, int frame, bool opaque)
    {
        for (var y = 0; y < 720; y += 7)
        {
            for (var x = 0; x < 1280; x += 7)
            {
                // Filtering reaches the see-through picture's clear pixel from a quarter of the way in.
                if (!opaque && x >= 320 && y >= 180)
                {
                    continue;
                }
                var inside = x is >= 150 and < 250 && y is >= 100 and < 200;
                AssertColor(probe, frame, $"the picture ({(opaque ? "opaque" : "see-through")})", x, y, inside ? (128, 255, 128) : Green);
            }
        }
        // Linear filtering spreads the see-through picture's clear pixel over its bottom-right corner.
        AssertColor(probe, frame, "the picture's bottom-right corner", 1279, 719, opaque ? Green : Red);
    }

    private static void AssertBandDrawnWhole(PaintProbe probe, int frame)
    {
        var differing = 0;
        for (var y = 40; y < 680; y++)
        {
            for (var x = 100; x < 500; x++)
            {
                var cut = probe.At(frame, x, y);
                var whole = probe.At(frame, x + 600, y);
                differing += Math.Abs(cut.B - whole.B) > Tolerance ? 1 : 0;
            }
        }
        Assert.True(differing == 0, $"{differing} pixels of the cut mesh differ from the whole picture");
        AssertColor(probe, frame, "the band", 300, 360, Blue);
        AssertColor(probe, frame, "half way between the band's last row and the clear one", 300, 280, (0, 0, 178));
    }

    /// <summary>Green, with (when see-through) its bottom-right pixel clear.</summary>
    private static RasterImage Field(bool opaque)
    {
        var pixels = new byte[] { 0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255 };
        if (!opaque)
        {
            pixels[12] = pixels[13] = pixels[14] = pixels[15] = 0;
        }
        return new RasterImage(2, 2, pixels);
    }

    /// <summary>
    /// Eight rows, only the middle two blue: a mesh of it is cut to rows 2 to 5, while filtering
    /// carries the blue half a row into each neighbour. Cut any closer, the faint edge would be lost.
    /// </summary>
    private static RasterImage Band()
    {
        var pixels = new byte[4 * 8 * 4];
        for (var i = 3 * 4; i < 5 * 4; i++)
        {
            pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = 255;
        }
        return new RasterImage(4, 8, pixels);
    }

    private static DrawList CoveredFrame(string art)
    {
        var list = new DrawList { ClearColor = new Color(0, 0, 100 / 255f), ScreenWidth = 1280, ScreenHeight = 720 };
        Screen(list, null, 0, 0, 1280, 720, Color.White with { G = 0, B = 0 });
        // A rounding beyond the screen on every side, as a cover-fit picture lands.
        Screen(list, art, -0.3f, -0.3f, 1280.6f, 720.6f, Color.White);
        Screen(list, null, 150, 100, 100, 100, Color.White.WithAlpha(0.5f));
        return list;
    }

    private static DrawList BandFrame()
    {
        var list = new DrawList { ClearColor = new Color(0, 0, 100 / 255f), ScreenWidth = 1280, ScreenHeight = 720 };
        var quad = new Mesh();
        quad.Set(
            new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            new[] { 0, 1, 2, 0, 2, 3 });
        ref var mesh = ref list.Add();
        mesh = new DrawItem
        {
            Kind = DrawKind.Mesh,
            Space = DrawSpace.Screen,
            Mesh = quad,
            Color = Color.White,
            Art = "band",
            RasterWidth = 4,
            RasterHeight = 8,
            Material = new Material("band", Color.White),
            Transform = Matrix3x2.CreateScale(400, 640) * Matrix3x2.CreateTranslation(100, 40),
        };
        // The same picture as a plain image beside it, never cut; rows run the other way on a screen mesh.
        ref var whole = ref Screen(list, "band", 700, 40, 400, 640, Color.White);
        whole.Uv = new Vector4(0, 1, 1, 0);
        whole.RasterWidth = 4;
        whole.RasterHeight = 8;
        return list;
    }

    private static void AssertColor(PaintProbe probe, int frame, string what, int x, int y, (int R, int G, int B) color)
    {
        var actual = probe.At(frame, x, y);
        Assert.True(Math.Abs(actual.R - color.R) <= Tolerance && Math.Abs(actual.G - color.G) <= Tolerance && Math.Abs(actual.B - color.B) <= Tolerance,
            $"{what} at ({x},{y}): expected {color}, got ({actual.R}, {actual.G}, {actual.B})");
    }

    private static void AssertTextDrawnInsideItsBox(PaintProbe probe)
    {
        var dark = 0;
        for (var y = 600; y < 660; y++)
        {
            for (var x = 100; x < 400; x++)
            {
                dark += probe.At(x, y).R < 100 ? 1 : 0;
            }
        }
        Assert.True(dark > 200, $"only {dark} dark text pixels inside the line box");
        for (var y = 592; y < 668; y++)
        {
            Assert.True(probe.At(440, y).R > 250, $"text spilled past its box at (440,{y})");
        }
    }

    private static DrawList BuildFrame()
    {
        var world = new GameWorld(new WorldSettings { Log = new GameLog(null) });
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var list = new DrawList { ClearColor = new Color(0, 0, 100 / 255f), Camera = camera, ScreenWidth = 1280, ScreenHeight = 720 };

        Screen(list, null, 100, 100, 100, 50, Color.White with { G = 0, B = 0 });
        Screen(list, "quarters", 300, 100, 100, 100, Color.White);
        ref var picture = ref list.Add();
        picture = new DrawItem
        {
            Kind = DrawKind.Image,
            Space = DrawSpace.World,
            Art = "quarters",
            RasterWidth = 2,
            RasterHeight = 2,
            Transform = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(1f, 1f),
            Color = Color.White,
        };
        ref var mesh = ref list.Add();
        mesh = new DrawItem
        {
            Kind = DrawKind.Mesh,
            Space = DrawSpace.World,
            Mesh = UnitQuad(),
            Color = Color.White,
            Art = "quarters",
            RasterWidth = 2,
            RasterHeight = 2,
            Material = new Material("quarters", Color.White) { TextureOffset = new Vector2(0.5f, 0f), TexturePixels = 2 },
            Transform = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(-4f, -3f),
        };
        Screen(list, null, 900, 400, 200, 100, new Color(1, 1, 0)).Clip = new Vector4(900, 400, 100, 100);
        Screen(list, "nope", 1150, 100, 100, 100, Color.White);
        Screen(list, null, 1150, 300, 100, 100, Color.White.WithAlpha(0.5f));
        Screen(list, null, 90, 590, 360, 80, Color.White);
        ref var text = ref list.Add();
        text = new DrawItem
        {
            Kind = DrawKind.Text,
            Space = DrawSpace.Screen,
            Text = "Hillhaul",
            FontSize = 48,
            Color = Color.Black,
            Transform = Matrix3x2.CreateScale(300, 60) * Matrix3x2.CreateTranslation(100, 600),
        };
        return list;
    }

    private static ref DrawItem Screen(DrawList list, string? art, float x, float y, float width, float height, Color color)
    {
        ref var item = ref list.Add();
        item = new DrawItem
        {
            Kind = DrawKind.Image,
            Space = DrawSpace.Screen,
            Art = art,
            RasterWidth = 2,
            RasterHeight = 2,
            Color = color,
            Transform = Matrix3x2.CreateScale(width, height) * Matrix3x2.CreateTranslation(x, y),
        };
        return ref item;
    }

    private static Mesh UnitQuad()
    {
        var mesh = new Mesh();
        var corners = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        mesh.Set(corners, corners, new[] { 0, 1, 2, 0, 2, 3 });
        return mesh;
    }
}
