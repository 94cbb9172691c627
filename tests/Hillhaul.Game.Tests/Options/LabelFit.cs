/*
 * Measures the laid-out texts of a panel against their own boxes, so that a translation too long
 * for its label fails with the language, text and object named; the language panel tests call it
 * once per panel and language.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Tests.Options;

/// <summary>Every label of a panel drawn whole: not shrunk past its floor, its lines inside its box.</summary>
internal static class LabelFit
{
    public static void AssertAllFit(GameObject panel, string language)
    {
        var fonts = panel.World.Fonts;
        foreach (var text in panel.GetComponentsInChildren<Text>())
        {
            // Empty labels have no text to lose, so they are skipped before anything is measured.
            if (string.IsNullOrEmpty(text.Value))
            {
                continue;
            }
            var size = text.ResolvedFontSize;
            var box = text.RectTransform.Rect;
            var what = $"{language}: '{text.Value}' in {text.GameObject.Name}";
            // Newlines split words too, so the set holds each word whole, however the text was
            // wrapped.
            var words = text.Value.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).ToHashSet();
            Assert.True(size >= text.BestFitMinSize, $"{what} shrank to {size}");
            // Half a unit of slack, here and for the width, absorbs rounding in the layout.
            Assert.True(text.LineCount * fonts.LineHeight(size) <= box.Height + 0.5f,
                $"{what} needs {text.LineCount} lines of {fonts.LineHeight(size):0.#} in {box.Height:0.#}");
            for (var i = 0; i < text.LineCount; i++)
            {
                var width = fonts.MeasureWidth(text.GetLine(i), size, text.Bold);
                Assert.True(width <= box.Width + 0.5f, $"{what}: line '{text.GetLine(i)}' is {width:0} wide in {box.Width:0}");
                // A word cut by wrapping leaves pieces the set lacks: "Sprache" drawn as "Spra"
                // and "che" fails on "Spra".
                Assert.All(text.GetLine(i).Split(' ', StringSplitOptions.RemoveEmptyEntries),
                    word => Assert.True(words.Contains(word), $"{what}: a word is broken at '{word}'"));
            }
        }
    }
}
