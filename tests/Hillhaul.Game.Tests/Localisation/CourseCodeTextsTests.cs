/*
 * Checks that the course code texts are non-blank and drawable in each language, and that
 * translations differ from English. Language 0, where nothing is chosen yet, must give the same
 * list as English, number 1.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Localisation;

public class CourseCodeTextsTests
{
    [Fact]
    public void Every_language_has_the_course_code_words_and_every_letter_can_be_drawn()
    {
        SerializationData.currentData = new SerializationData();
        using var font = new SystemFont(FontLocator.Find()!);
        var texts = CourseCodeTexts.All().ToList();
        foreach (var (language, text) in texts)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"an empty text in language {language}");
            Assert.All(text.EnumerateRunes(), r => Assert.True(font.HasGlyph(r.Value), $"U+{r.Value:X4} in language {language}"));
        }
        var english = texts.Where(t => t.Language == 1).Select(t => t.Text).ToList();
        Assert.Equal(english, texts.Where(t => t.Language == 0).Select(t => t.Text));
        // Each language has its own sentences; a short word (the code's own line in Czech) may match another's.
        for (var language = 2; language <= Languages.All.Count; language++)
        {
            var own = texts.Where(t => t.Language == language).Select(t => t.Text).ToList();
            // Zip pairs texts by position, so All() has to list them in the same order for each
            // language. Only pairs whose English text is longer than 20 characters must differ.
            Assert.All(own.Zip(english).Where(p => p.Second.Length > 20), pair => Assert.NotEqual(pair.Second, pair.First));
        }
        Assert.Equal(0, SerializationData.currentData.language);
    }
}
