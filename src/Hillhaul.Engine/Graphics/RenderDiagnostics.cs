using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// Every missing picture and missing letter that was asked to be drawn, each logged once. The renderer
/// draws a visible marker in their place; tests assert that a screen has none.
/// </summary>
public sealed class RenderDiagnostics
{
    private readonly GameLog log;
    private readonly HashSet<string> missingArt = new(StringComparer.Ordinal);
    private readonly HashSet<int> missingGlyphs = new();

    public RenderDiagnostics(GameLog log)
    {
        this.log = log;
    }

    public IReadOnlyCollection<string> MissingArt => missingArt;

    public IReadOnlyCollection<int> MissingGlyphs => missingGlyphs;

    public void ReportMissingArt(string name)
    {
        if (missingArt.Add(name))
        {
            log.Warn($"missing art '{name}' drawn as a marker");
        }
    }

    public void ReportMissingGlyph(int codePoint)
    {
        if (missingGlyphs.Add(codePoint))
        {
            log.Warn($"missing glyph U+{codePoint:X4} '{char.ConvertFromUtf32(codePoint)}' drawn as a marker");
        }
    }

    public void Reset()
    {
        missingArt.Clear();
        missingGlyphs.Clear();
    }
}
