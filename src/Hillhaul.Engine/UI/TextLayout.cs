/*
 * Turns a label's string into measured lines, the size and line metrics they are drawn with, and
 * boxes marking characters the font lacks. Update compares its inputs with the remembered keys
 * and, on a difference, stores them, picks a size, lays the text out at that size and only then
 * cuts the strings. Lay writes into shared fields (the lines, widest, brokeWord, LineHeight and
 * LineStep), so each trial of the best-fit search overwrites the one before. Remember has to run
 * first, because measuring reads the font and the text from metrics and source.
 */
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Engine.UI;

/// <summary>
/// Breaks a text into lines for a rectangle and finds its best-fit size. The result is kept until an
/// input changes, so a label that stays the same costs nothing per frame and allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    // Rounding in measured widths must not push a line that exactly fits onto the next one.
    private const float Slack = 0.01f;

    private readonly List<TextLine> lines = new();
    private readonly List<GlyphMarker> markers = new();
    private string source = "";
    private ITextMetrics? metrics;
    private float keySize;
    private float keyMin;
    private float keyMax;
    private float keyWidth;
    private float keyHeight;
    private float keySpacing;
    private bool keyBold;
    private bool keyBestFit;
    private HorizontalWrapMode keyWrap;
    private bool valid;
    /// <summary>
    /// Set when the last Lay had to cut a word between letters; Fits then rejects that size while
    /// wrapping is on.
    /// </summary>
    private bool brokeWord;
    private float widest;

    /// <summary>
    /// The live list, cleared and refilled by the next layout, so callers should read it at once
    /// and not hold on to it.
    /// </summary>
    public List<TextLine> Lines => lines;

    public List<GlyphMarker> Markers => markers;

    /// <summary>The size the text is drawn at (after best fit).</summary>
    public float FontSize { get; private set; }

    /// <summary>Distance between baselines in canvas units.</summary>
    public float LineStep { get; private set; }

    /// <summary>Height of one line box in canvas units.</summary>
    public float LineHeight { get; private set; }

    /// <summary>
    /// Makes the next Update lay out again even if all keys match, as when the same font object
    /// starts to measure differently; it is compared only by reference.
    /// </summary>
    public void Invalidate() => valid = false;

    /// <summary>Lays the text out again if anything it depends on changed.</summary>
    public void Update(Text text, float width, float height, ITextMetrics fonts, Action<int> reportMissing)
    {
        if (valid && IsSame(text, width, height, fonts))
        {
            return;
        }
        Remember(text, width, height, fonts);
        FontSize = text.BestFit ? FindBestSize(text, width, height) : text.FontSize;
        // The last size the search tried need not be the one it chose, so the lines are laid out
        // again.
        Lay(text, FontSize, width);
        FinishLines(reportMissing);
    }

    /// <summary>Width of the longest line at the text's own size with no wrapping.</summary>
    public static float MeasureUnwrapped(string s, float size, bool bold, ITextMetrics fonts)
    {
        var widest = 0f;
        var start = 0;
        // Using <= gives an empty string, or the empty line after a final "\n", one pass of its
        // own; IndexOf accepts a start equal to the length.
        while (start <= s.Length)
        {
            var nl = s.IndexOf('\n', start);
            var end = nl < 0 ? s.Length : nl;
            widest = Math.Max(widest, fonts.MeasureWidth(TrimEnd(s.AsSpan(start, end - start)), size, bold));
            if (nl < 0)
            {
                break;
            }
            start = nl + 1;
        }
        return widest;
    }

    private static ReadOnlySpan<char> TrimEnd(ReadOnlySpan<char> span) => span.TrimEnd(" \r");

    /// <summary>
    /// Height counts only with best fit, because line breaking never reads it; a label that merely
    /// changes height keeps its layout.
    /// </summary>
    private bool IsSame(Text t, float width, float height, ITextMetrics fonts) =>
        ReferenceEquals(fonts, metrics) && string.Equals(t.Value, source, StringComparison.Ordinal) &&
        t.FontSize == keySize && t.Bold == keyBold && t.BestFit == keyBestFit && t.BestFitMinSize == keyMin &&
        t.BestFitMaxSize == keyMax && t.LineSpacing == keySpacing && t.HorizontalOverflow == keyWrap &&
        width == keyWidth && (!t.BestFit || height == keyHeight);

    private void Remember(Text t, float width, float height, ITextMetrics fonts)
    {
        valid = true;
        metrics = fonts;
        source = t.Value;
        keySize = t.FontSize;
        keyBold = t.Bold;
        keyBestFit = t.BestFit;
        keyMin = t.BestFitMinSize;
        keyMax = t.BestFitMaxSize;
        keySpacing = t.LineSpacing;
        keyWrap = t.HorizontalOverflow;
        keyWidth = width;
        keyHeight = height;
    }

    /// <summary>The largest whole size between the limits at which the text fits the rectangle.</summary>
    private float FindBestSize(Text t, float width, float height)
    {
        var max = t.BestFitMaxSize > 0f ? t.BestFitMaxSize : t.FontSize;
        var min = Math.Min(t.BestFitMinSize, max);
        // Try the upper limit by itself, since it may be fractional and the search below visits
        // whole sizes only.
        if (Fits(t, max, width, height))
        {
            return max;
        }
        var lo = (int)MathF.Ceiling(min);
        var hi = (int)MathF.Floor(max);
        // A whole maximum has just failed, so the search starts one below it: limits 10 and 24
        // leave 10 to 23, while 10 and 24.5 leave 10 to 24.
        if (hi == max)
        {
            hi--;
        }
        // If no size fits, the minimum is returned and the text overflows. The halving relies on
        // smaller sizes fitting whenever a larger one does.
        var best = min;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(t, mid, width, height))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    private bool Fits(Text t, float size, float width, float height)
    {
        Lay(t, size, width);
        // The last line has no spacing below it: 3 lines of height 30 at step 36 take 108 - 6 =
        // 102.
        var tall = lines.Count * LineStep - (LineStep - LineHeight);
        var wideEnough = t.HorizontalOverflow == HorizontalWrapMode.Wrap ? !brokeWord : widest <= width + Slack;
        return wideEnough && tall <= height + Slack;
    }

    private void Lay(Text t, float size, float width)
    {
        lines.Clear();
        brokeWord = false;
        widest = 0f;
        LineHeight = metrics!.LineHeight(size);
        LineStep = LineHeight * t.LineSpacing;
        var s = source;
        // Without this width test, a rectangle of no width would put each letter on its own line,
        // because CutWord takes at least one.
        var wrap = t.HorizontalOverflow == HorizontalWrapMode.Wrap && width > 0f;
        var start = 0;
        while (true)
        {
            var nl = s.IndexOf('\n', start);
            var end = nl < 0 ? s.Length : nl;
            // Drops the "\r" of a "\r\n" break. The end > start test keeps an empty paragraph from
            // looking at the character before it.
            var paragraphEnd = end > start && s[end - 1] == '\r' ? end - 1 : end;
            if (wrap)
            {
                WrapParagraph(s, start, paragraphEnd, size, t.Bold, width);
            }
            else
            {
                AddLine(s, start, paragraphEnd, size, t.Bold);
            }
            if (nl < 0)
            {
                break;
            }
            start = nl + 1;
        }
    }

    private void WrapParagraph(string s, int start, int end, float size, bool bold, float width)
    {
        // An empty paragraph still adds a line, so blank lines keep their height and an empty text
        // has one line.
        if (start == end)
        {
            AddLine(s, start, end, size, bold);
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            // fitEnd is the end of the last word that fits and next is where the following line
            // starts. With room for "aa bb" in "aa bb cc" they become 5 and 6, so the space at 5
            // falls between the lines.
            var fitEnd = -1;
            var next = lineStart;
            var i = lineStart;
            while (i < end)
            {
                var wordEnd = i;
                while (wordEnd < end && s[wordEnd] != ' ')
                {
                    wordEnd++;
                }
                if (Measure(s, lineStart, wordEnd, size, bold) > width + Slack)
                {
                    break;
                }
                fitEnd = wordEnd;
                i = wordEnd;
                while (i < end && s[i] == ' ')
                {
                    i++;
                }
                next = i;
            }
            if (fitEnd < 0)
            {
                // A single word wider than the line: cut it between letters.
                brokeWord = true;
                fitEnd = CutWord(s, lineStart, end, size, bold, width);
                next = fitEnd;
            }
            AddLine(s, lineStart, fitEnd, size, bold);
            lineStart = next;
        }
    }

    private int CutWord(string s, int start, int end, float size, bool bold, float width)
    {
        // The first letter is taken unmeasured, so the result is always past start and
        // WrapParagraph moves on even when one letter is wider than the line.
        var k = NextLetter(s, start, end);
        while (k < end)
        {
            var after = NextLetter(s, k, end);
            if (Measure(s, start, after, size, bold) > width + Slack)
            {
                break;
            }
            k = after;
        }
        return k;
    }

    /// <summary>
    /// Steps over a surrogate pair as one letter, so a cut never splits it.
    /// </summary>
    private static int NextLetter(string s, int i, int end) =>
        i + 1 < end && char.IsHighSurrogate(s[i]) && char.IsLowSurrogate(s[i + 1]) ? i + 2 : i + 1;

    private float Measure(string s, int start, int end, float size, bool bold) =>
        metrics!.MeasureWidth(s.AsSpan(start, end - start), size, bold);

    private void AddLine(string s, int start, int end, float size, bool bold)
    {
        // Trailing spaces would count in the width and shift centred or right-aligned lines.
        while (end > start && s[end - 1] == ' ')
        {
            end--;
        }
        var w = Measure(s, start, end, size, bold);
        widest = Math.Max(widest, w);
        lines.Add(new TextLine { Start = start, Length = end - start, Width = w, Text = "" });
    }

    /// <summary>Gives each line its own string and finds the letters the font lacks.</summary>
    private void FinishLines(Action<int> reportMissing)
    {
        markers.Clear();
        var s = source;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            // A line that covers the whole source reuses that string instead of allocating a copy.
            line.Text = line.Length == s.Length ? s : s.Substring(line.Start, line.Length);
            // TextLine is a struct, so the changed copy must be stored back.
            lines[l] = line;
            FindMissing(line, l, reportMissing);
        }
    }

    private void FindMissing(in TextLine line, int index, Action<int> reportMissing)
    {
        var s = source;
        var end = line.Start + line.Length;
        for (var i = line.Start; i < end; i = NextLetter(s, i, end))
        {
            var cp = char.IsSurrogatePair(s, i) ? char.ConvertToUtf32(s, i) : s[i];
            // Clamping comes before the cast because a plain cast keeps only the low 16 bits:
            // U+10020 would turn into U+0020, a space, and be skipped.
            if (char.IsWhiteSpace((char)Math.Min(cp, char.MaxValue)) || metrics!.HasGlyph(cp))
            {
                continue;
            }
            reportMissing(cp);
            var x = Measure(s, line.Start, i, FontSize, keyBold);
            var w = Measure(s, i, NextLetter(s, i, end), FontSize, keyBold);
            // X is relative to the line's left edge. A character that measures zero gets half the
            // font size, 12 at size 24, so its marker has some width.
            markers.Add(new GlyphMarker(index, x, w > 0f ? w : FontSize * 0.5f));
        }
    }
}
