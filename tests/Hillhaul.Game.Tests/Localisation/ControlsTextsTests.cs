/*
 * Checks the texts of the controls screen: each must be non-blank and drawable with the system
 * font, and keys must get the expected names in English, Russian and German. The name lookups take
 * no language argument; they follow the static SerializationData.currentData, so each test puts
 * its own instance there before calling them.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Input;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Localisation;

public class ControlsTextsTests
{
    [Fact]
    public void Every_letter_of_the_controls_screen_and_of_every_key_name_can_be_drawn_and_no_name_is_blank()
    {
        SerializationData.currentData = new SerializationData();
        using var font = new SystemFont(FontLocator.Find()!);
        foreach (var (language, text) in ControlsTexts.All())
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"a blank text in language {language}");
            Assert.All(text.EnumerateRunes(), r => Assert.True(font.HasGlyph(r.Value), $"U+{r.Value:X4} in '{text}', language {language}"));
        }
        // Listing the texts of every language must leave the stored language number as it was.
        Assert.Equal(0, SerializationData.currentData.language);
    }

    [Theory]
    [InlineData(1, "Right arrow", "→", "Space")]
    [InlineData(3, "Стрелка →", "→", "Пробел")]
    [InlineData(4, "Pfeil rechts", "→", "Leertaste")]
    public void Keys_are_named_in_the_player_s_language_and_the_badge_uses_the_arrow(int language, string right, string badge, string space)
    {
        SerializationData.currentData = new SerializationData { language = language };
        try
        {
            Assert.Equal(right, ControlsTexts.KeyName(Key.Right));
            Assert.Equal(badge, ControlsTexts.ShortKeyName(Key.Right));
            Assert.Equal(space, ControlsTexts.KeyName(Key.Space));
            // The digit and the pad button are expected to read the same in all three languages.
            Assert.Equal("7", ControlsTexts.KeyName(Key.D7));
            Assert.Equal("LB", ControlsTexts.PadName(PadButton.LeftShoulder));
        }
        finally
        {
            // The instance is static, so a language left set here would carry over into later
            // tests.
            SerializationData.currentData = new SerializationData();
        }
    }
}
