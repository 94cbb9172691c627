/*
 * Draws a list of image files onto one bitmap and saves it as a PNG. Write sizes the bitmap from
 * the number of shots, then fills cells left to right and top to bottom in list order, so the
 * caller's sorting decides the layout. Label turns each path into its caption.
 */
using SkiaSharp;

namespace Hillhaul.Sheet;

/// <summary>
/// A grid of screenshots, each scaled to a third of the 1280×720 canvas with its name under it and a
/// title across the top, so a person can look over every screen of one language at once.
/// </summary>
public static class ContactSheet
{
    public const int Columns = 4;
    public const int CellWidth = 480;
    public const int CellHeight = 270;
    private const int Gap = 16;
    private const int LabelHeight = 30;
    private const int TitleHeight = 64;

    public static void Write(string output, string title, IReadOnlyList<string> shots)
    {
        // Rounds up, so a part-filled row still gets its height: 4 shots make 1 row, 5 make 2.
        var rows = (shots.Count + Columns - 1) / Columns;
        // One gap more than there are columns leaves a margin at both sides: 4 × 480 + 5 × 16 =
        // 2000.
        var width = Columns * CellWidth + (Columns + 1) * Gap;
        var height = TitleHeight + rows * (CellHeight + LabelHeight + Gap) + Gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x2b, 0x1d, 0x16));
        using var bold = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        using var titleFont = new SKFont(bold, 36f);
        using var labelFont = new SKFont(bold, 18f);
        using var ink = new SKPaint { Color = new SKColor(0xff, 0xf4, 0xd6), IsAntialias = true };
        using var frame = new SKPaint { Color = new SKColor(0x8a, 0x60, 0x40), Style = SKPaintStyle.Stroke, StrokeWidth = 2f };
        canvas.DrawText(title, Gap, 46f, SKTextAlign.Left, titleFont, ink);
        using var sampling = new SKPaint { IsAntialias = true };
        for (var i = 0; i < shots.Count; i++)
        {
            // Shot 5 falls in column 1 of row 1, at x = 16 + 496 = 512 and y = 64 + 316 = 380.
            var x = Gap + i % Columns * (CellWidth + Gap);
            var y = TitleHeight + i / Columns * (CellHeight + LabelHeight + Gap);
            var cell = SKRect.Create(x, y, CellWidth, CellHeight);
            using (var image = SKImage.FromEncodedData(shots[i]))
            {
                // Data that can't be decoded gives null; the cell then stays empty but keeps its
                // frame and caption.
                if (image is not null)
                {
                    canvas.DrawImage(image, cell, new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
                }
            }
            // Drawn after the image, since half the stroke lies inside the cell and would be
            // covered.
            canvas.DrawRect(cell, frame);
            canvas.DrawText(Label(shots[i]), x, y + CellHeight + 22f, SKTextAlign.Left, labelFont, ink);
        }
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(output);
        png.SaveTo(file);
    }

    /// <summary>The file's name without its ordering number: "07-map-hover.png" reads "map hover".</summary>
    public static string Label(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var dash = name.IndexOf('-');
        // Only an all-digit prefix is dropped, so "map-hover" keeps its first word. The test for
        // dash > 0 matters because All is true for an empty prefix.
        if (dash > 0 && name[..dash].All(char.IsAsciiDigit))
        {
            name = name[(dash + 1)..];
        }
        return name.Replace('-', ' ');
    }
}
