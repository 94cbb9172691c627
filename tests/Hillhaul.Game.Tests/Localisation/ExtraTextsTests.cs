/*
 * Checks the wording of ExtraTexts and DisplayTexts together: each letter has a glyph in the
 * system font, language 0 repeats English, and languages 2 and up differ from it text by text.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Localisation;

public class ExtraTextsTests
{
    [Fact]
    public void Each_language_has_its_own_wording_and_every_letter_can_be_drawn()
    {
        SerializationData.currentData = new SerializationData();
        using var font = new SystemFont(FontLocator.Find()!);
        var texts = ExtraTexts.All().Concat(DisplayTexts.All()).ToList();

        // Units join only the glyph check, so a unit may be written the same in several languages.
        foreach (var (language, text) in texts.Concat(ExtraTexts.AllUnits()))
        {
            Assert.All(text.EnumerateRunes(), r => Assert.True(font.HasGlyph(r.Value), $"U+{r.Value:X4} in language {language}"));
        }
        // No language is chosen (0) or English (1): the same words; the seven others their own.
        var english = texts.Where(t => t.Language == 1).Select(t => t.Text).ToList();
        Assert.Equal(english, texts.Where(t => t.Language == 0).Select(t => t.Text));
        for (var language = 2; language <= Languages.All.Count; language++)
        {
            var own = texts.Where(t => t.Language == language).Select(t => t.Text).ToList();
            // Pairs are matched by position; a single text equal to its English partner fails the
            // test.
            Assert.All(own.Zip(english), pair => Assert.NotEqual(pair.Second, pair.First));
        }
        Assert.Equal(0, SerializationData.currentData.language);
    }
}
