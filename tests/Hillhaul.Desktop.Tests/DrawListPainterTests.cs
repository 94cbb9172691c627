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
/// origin is at pixel (640, 360).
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

        using var probe = new PaintProbe(BuildFrame(), font!, new Dictionary<string, RasterImage> { ["quarters"] = Quarters });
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
        Assert.Equal(new[] { "nope" }, probe.MissingArt.Distinct());
        AssertTextDrawnInsideItsBox(probe);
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
