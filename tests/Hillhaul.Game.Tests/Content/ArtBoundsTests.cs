using SkiaSharp;
using Svg.Skia;

namespace Hillhaul.Game.Tests.Content;

/// <summary>
/// A picture is stretched over its box and cut at its edge: whatever it draws past its own view box
/// is sliced off on screen (a coin stack losing its right side, an outline its last pixels). This
/// holds for the pictures laid on panels and buttons; scenery, backgrounds and adverts run to the
/// edge of what they cover and are drawn past their box on purpose.
/// </summary>
public sealed class ArtBoundsTests
{
    // Past this many units outside its box a picture loses visibly more than an anti-aliased edge.
    private const float Margin = 0.75f;

    private static readonly string[] PanelFolders =
        ["art/ui/", "art/sidepanels/", "art/race_panel/", "art/buildings_panel/", "art/hud/", "art/garage/", "art/cargo/"];

    public static TheoryData<string> Pictures => new(typeof(HillhaulGame).Assembly.GetManifestResourceNames()
        .Where(n => n.EndsWith(".svg", StringComparison.Ordinal) && PanelFolders.Any(f => n.StartsWith(f, StringComparison.Ordinal))));

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_draws_inside_its_own_box(string resource)
    {
        using var stream = typeof(HillhaulGame).Assembly.GetManifestResourceStream(resource)!;
        using var svg = new SKSvg();
        var picture = svg.Load(stream)!;
        var box = picture.CullRect;
        // Drawn at twice the size with room all round, so anything past the box lands on the border.
        const int pad = 64;
        const float scale = 2f;
        var width = (int)MathF.Ceiling(box.Width * scale) + 2 * pad;
        var height = (int)MathF.Ceiling(box.Height * scale) + 2 * pad;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(pad, pad);
            canvas.Scale(scale);
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPicture(picture);
        }
        var inside = SKRectI.Round(new SKRect(pad - Margin * scale, pad - Margin * scale,
            pad + (box.Width + Margin) * scale, pad + (box.Height + Margin) * scale));
        var outside = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!inside.Contains(x, y) && bitmap.GetPixel(x, y).Alpha > 32)
                {
                    outside++;
                }
            }
        }
        Assert.True(outside == 0, $"{resource} draws {outside} pixels past its {box.Width}x{box.Height} box");
    }
}
