namespace Hillhaul.Engine.UI;

/// <summary>A letter the font lacks: which line, its offset from the line's start, and its width.</summary>
internal readonly record struct GlyphMarker(int Line, float X, float Width);
