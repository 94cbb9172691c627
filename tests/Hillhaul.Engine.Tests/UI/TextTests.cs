/*
 * Checks how text is broken into lines, shrunk to fit, aligned, truncated and drawn, and how
 * letters the font lacks are reported. The fake font turns the expected results into simple sums,
 * with a line as tall as the font size. Tests of measuring read the Text component directly, while
 * those of drawing run the host first, because they inspect its draw list or visible texts.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

/// <summary>With the fake font every letter is half the size wide: at size 20, ten letters fill 100 units.</summary>
public class TextTests
{
    /// <summary>
    /// At size 20, "one two" is 70 wide and adding " three" makes 130, so the line breaks there.
    /// Spaces at a break are dropped, an empty line is kept, and a word longer than the line is
    /// split.
    /// </summary>
    [Theory]
    [InlineData("short", 100f, new[] { "short" })]
    [InlineData("one two three", 100f, new[] { "one two", "three" })]
    [InlineData("first\nsecond line", 200f, new[] { "first", "second line" })]
    [InlineData("a\n\nb", 200f, new[] { "a", "", "b" })]
    [InlineData("abcdefghijklmnop", 100f, new[] { "abcdefghij", "klmnop" })]
    [InlineData("trailing     spaces", 100f, new[] { "trailing", "spaces" })]
    public void Lines_break_between_words_at_the_width_and_at_explicit_breaks(string value, float width, string[] lines)
    {
        using var scene = new UiScene(fonts: new FakeFont());
        var text = scene.Text("Label", value, w: width, h: 300);
        text.FontSize = 20f;

        Assert.Equal(lines.Length, text.LineCount);
        for (var i = 0; i < lines.Length; i++)
        {
            Assert.Equal(lines[i], text.GetLine(i));
        }
    }

    /// <summary>
    /// The second text fits on two lines if the first can take 25 letters. At 32 they are 25 * 16 =
    /// 400 wide and two lines are 64 high; at 33 a third line is needed, and 99 exceeds the height
    /// of 80. The last word would still be 160 wide at size 10, so 10 is where shrinking stops
    /// rather than a fit.
    /// </summary>
    [Theory]
    [InlineData("fits at forty", 400f, 40f, 40f)]
    [InlineData("a much longer translation that has to shrink", 400f, 40f, 32f)]
    [InlineData("unbreakablewordthatnevereverfits", 100f, 40f, 10f)]
    public void Best_fit_takes_the_largest_size_at_which_the_text_fits(string value, float width, float max, float expected)
    {
        using var scene = new UiScene(fonts: new FakeFont());
        var text = scene.Text("Title", value, w: width, h: 80);
        text.FontSize = max;
        text.BestFit = true;

        Assert.Equal(expected, text.ResolvedFontSize);
    }

    [Fact]
    public void Each_line_is_drawn_as_one_item_in_its_aligned_box_at_screen_pixel_size()
    {
        using var scene = new UiScene(1920, 1080, new FakeFont());
        var text = scene.Text("Label", "one two three", w: 100, h: 100);
        text.FontSize = 20f;
        text.Alignment = TextAnchor.UpperRight;
        scene.Host.Frame();

        var items = TextItems(scene);
        Assert.Equal(new[] { "one two", "three" }, items.Select(i => i.Text));
        // Rect 590..690 by 310..410 in canvas units; "three" is 50 wide, right-aligned, on the second line.
        var topLeft = Vector2.Transform(Vector2.Zero, items[1].Transform);
        var bottomRight = Vector2.Transform(Vector2.One, items[1].Transform);
        Assert.Equal(scene.CanvasToScreen(640f, 390f), topLeft);
        Assert.Equal(scene.CanvasToScreen(690f, 370f), bottomRight);
        Assert.Equal(30f, items[1].FontSize);
        Assert.Equal(new[] { "one two", "three" }, scene.Host.VisibleTexts());
        // The searched words straddle the line break, so the search has to match the whole value
        // and not one drawn line.
        Assert.Same(text, scene.Host.FindVisibleText("two thr"));
    }

    [Fact]
    public void Truncation_drops_the_lines_below_the_rect()
    {
        using var scene = new UiScene(fonts: new FakeFont());
        var text = scene.Text("Label", "1\n2\n3\n4", w: 100, h: 45);
        text.FontSize = 20f;
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        scene.Host.Frame();

        // Two lines take 40 of the 45 units, and a third would end at 60.
        Assert.Equal(new[] { "1", "2" }, scene.Host.VisibleTexts());
    }

    [Fact]
    public void A_missing_letter_is_reported_once_and_marked_in_magenta_where_it_stands()
    {
        using var scene = new UiScene(fonts: new FakeFont(missing: 'Ж'));
        var text = scene.Text("Label", "abЖ", w: 200, h: 40);
        text.FontSize = 20f;
        text.Alignment = TextAnchor.MiddleLeft;
        scene.Text("Other", "Жx", w: 200, h: 40);
        scene.Host.RunFrames(3);

        Assert.Equal(new[] { (int)'Ж' }, scene.Host.MissingGlyphs);
        Assert.Single(scene.Host.Log.Lines, l => l.Contains("U+0416"));
        var markers = scene.World.Renderer.DrawList.Items.ToArray()
            .Where(i => i.Kind == DrawKind.Image && i.Color == Color.Magenta).ToArray();
        // Unlike the log entry, markers are counted per place: one in each label, with Label's
        // first in draw order.
        Assert.Equal(2, markers.Length);
        // The first marker stands after "ab": 20 units from the rect's left edge at 540, one letter wide.
        var left = Vector2.Transform(Vector2.Zero, markers[0].Transform).X;
        var right = Vector2.Transform(Vector2.One, markers[0].Transform).X;
        Assert.Equal(560f, left, 3);
        Assert.Equal(570f, right, 3);
    }

    /// <summary>
    /// Filtering keeps the draw order, so for a single label index 1 is its second line.
    /// </summary>
    private static DrawItem[] TextItems(UiScene scene) =>
        scene.World.Renderer.DrawList.Items.ToArray().Where(i => i.Kind == DrawKind.Text).ToArray();
}
