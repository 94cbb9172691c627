namespace Hillhaul.Engine.Graphics;

/// <summary>
/// Stand-in metrics for worlds without a real font (engine tests): every letter is present and
/// 0.55 of the size wide.
/// </summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public static readonly ApproximateTextMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold = false) => text.Length * fontSize * 0.55f;

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public bool HasGlyph(int codePoint) => true;
}
