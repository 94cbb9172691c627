/*
 * Checks that the review texts can be drawn in every language, that language 0 repeats English,
 * that each translation differs from English at the same position, and that the causes can be told
 * apart within a language.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Localisation;

public class ReviewTextsTests
{
    [Fact]
    public void Every_review_text_has_each_language_s_own_words_and_every_letter_can_be_drawn()
    {
        SerializationData.currentData = new SerializationData();
        using var font = new SystemFont(FontLocator.Find()!);
        var texts = ReviewTexts.All().ToList();

        Assert.All(texts, t => Assert.All(t.Text.EnumerateRunes(), r => Assert.True(font.HasGlyph(r.Value), $"U+{r.Value:X4} in language {t.Language}")));
        var english = texts.Where(t => t.Language == 1).Select(t => t.Text).ToList();
        Assert.Equal(english, texts.Where(t => t.Language == 0).Select(t => t.Text));
        for (var language = 2; language <= Languages.All.Count; language++)
        {
            var own = texts.Where(t => t.Language == language).Select(t => t.Text).ToList();
            Assert.All(own.Zip(english), pair => Assert.NotEqual(pair.Second, pair.First));
        }
        // Every cause has words of its own in every language: none is shown as another.
        for (var language = 1; language <= Languages.All.Count; language++)
        {
            // The causes are found by position: the third to eighth text of each language. Adding
            // or moving texts in ReviewTexts.All() ahead of them shifts this window, so Skip and
            // Take must change with it.
            var causes = texts.Where(t => t.Language == language).Skip(2).Take(6).Select(t => t.Text);
            Assert.Equal(6, causes.Distinct().Count());
        }
        Assert.Equal(0, SerializationData.currentData.language);
    }
}
