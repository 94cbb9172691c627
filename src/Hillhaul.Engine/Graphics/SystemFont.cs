using System.Text;
using SkiaSharp;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// Measures text with a real font file. Advances are read once per letter at a reference size and
/// scaled, so measuring a line walks a dictionary and allocates nothing.
/// </summary>
public sealed class SystemFont : ITextMetrics, IDisposable
{
    // Big enough that rounded advances scale down without visible error.
    private const float ReferenceSize = 64f;

    private readonly SKTypeface regular;
    private readonly SKTypeface? bold;
    private readonly SKFont regularFont;
    private readonly SKFont boldFont;
    private readonly Dictionary<int, float> regularAdvances = new();
    private readonly Dictionary<int, float> boldAdvances = new();
    private readonly Dictionary<int, bool> glyphs = new();
    private readonly float lineHeight;

    // The window's text library sizes a font by the height from its ascent to its descent, not by its
    // em; advances are scaled the same way, so a line is measured as wide as it is drawn.
    private readonly float emPerSize;
    private readonly ushort[] glyphBuffer = new ushort[1];
    private readonly float[] widthBuffer = new float[1];

    // One font may measure for several games at once (tests boot many in one process): the caches
    // and the glyph buffers are filled under this lock.
    private readonly Lock gate = new();

    public SystemFont(FontFace face)
    {
        Face = face;
        regular = LoadTypeface(face.Data, face.Family);
        bold = face.BoldData is null ? null : LoadTypeface(face.BoldData, face.Family);
        regularFont = new SKFont(regular, ReferenceSize) { Subpixel = true };
        // Without a bold file the regular face is thickened, as the window does when it draws.
        boldFont = new SKFont(bold ?? regular, ReferenceSize) { Subpixel = true, Embolden = bold is null };
        regularFont.GetFontMetrics(out var metrics);
        lineHeight = (metrics.Descent - metrics.Ascent + metrics.Leading) / ReferenceSize;
        var extent = metrics.Descent - metrics.Ascent;
        emPerSize = extent > 0f ? ReferenceSize / extent : 1f;
    }

    public FontFace Face { get; }

    public bool HasBoldFace => bold is not null;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        lock (gate)
        {
            return MeasureLocked(text, fontSize, bold);
        }
    }

    public float LineHeight(float fontSize) => lineHeight * fontSize;

    /// <summary>Whether the font draws the letter; control characters (line breaks) count as present.</summary>
    public bool HasGlyph(int codePoint)
    {
        if (codePoint < 0x20 || codePoint == 0x7f)
        {
            return true;
        }
        lock (gate)
        {
            if (!glyphs.TryGetValue(codePoint, out var has))
            {
                has = regularFont.GetGlyph(codePoint) != 0;
                glyphs[codePoint] = has;
            }
            return has;
        }
    }

    private float MeasureLocked(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var advances = bold ? boldAdvances : regularAdvances;
        var font = bold ? boldFont : regularFont;
        var total = 0f;
        var rest = text;
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
            }
            rest = rest[Math.Max(used, 1)..];
            total += Advance(advances, font, rune.Value);
        }
        return total * fontSize * emPerSize;
    }

    public void Dispose()
    {
        regularFont.Dispose();
        boldFont.Dispose();
        regular.Dispose();
        bold?.Dispose();
    }

    private static SKTypeface LoadTypeface(byte[] bytes, string family)
    {
        using var data = SKData.CreateCopy(bytes);
        return SKTypeface.FromData(data) ?? throw new ArgumentException($"the font data of '{family}' is not a font");
    }

    /// <summary>Advance of one letter as a fraction of the font size.</summary>
    private float Advance(Dictionary<int, float> advances, SKFont font, int codePoint)
    {
        if (advances.TryGetValue(codePoint, out var advance))
        {
            return advance;
        }
        if (codePoint < 0x20)
        {
            // Tabs and line breaks are never drawn; their notdef box must not widen the line.
            return 0f;
        }
        glyphBuffer[0] = font.GetGlyph(codePoint);
        font.GetGlyphWidths(glyphBuffer, widthBuffer, Span<SKRect>.Empty, null);
        advance = widthBuffer[0] / ReferenceSize;
        advances[codePoint] = advance;
        return advance;
    }
}
