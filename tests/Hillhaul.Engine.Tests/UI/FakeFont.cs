using Hillhaul.Engine.Graphics;

namespace Hillhaul.Engine.Tests.UI;

/// <summary>Every letter half the size wide, lines the size high, and one letter the font lacks.</summary>
internal sealed class FakeFont : ITextMetrics
{
    public FakeFont(char missing = '\0')
    {
        Missing = missing;
    }

    public char Missing { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold = false) => text.Length * fontSize * 0.5f;

    public float LineHeight(float fontSize) => fontSize;

    public bool HasGlyph(int codePoint) => codePoint != Missing;
}
