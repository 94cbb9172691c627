namespace Hillhaul.Engine.Graphics;

/// <summary>Text measurement and glyph coverage of the font the game draws with.</summary>
public interface ITextMetrics
{
    /// <summary>Width in pixels of one line of text at the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold = false);

    /// <summary>Distance in pixels between two baselines at the size.</summary>
    float LineHeight(float fontSize);

    bool HasGlyph(int codePoint);
}
