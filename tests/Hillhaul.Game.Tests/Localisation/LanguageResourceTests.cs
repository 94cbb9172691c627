/*
 * Reads the embedded language files through ShippedLanguage and checks their content without
 * running the loader. One group of tests looks at structure and placeholders, one at whether the
 * text is really translated and in the right letters, and the last at whether the system font can
 * draw it. The theories take their rows from Languages.All, so a language added there is tested
 * too, and a translated one also needs an entry in SameAsEnglish.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Hillhaul.Engine.Graphics;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Tests.Localisation;

/// <summary>
/// The shipped word lists: complete, translated, and drawable with the font the game finds. Whether each text
/// fits the label that shows it is checked with the panels themselves, once they exist.
/// </summary>
public sealed partial class LanguageResourceTests
{
    /// <summary>
    /// Lazy runs the font search once for all rows; a null result is turned into a clear error by
    /// the test that needs the font.
    /// </summary>
    private static readonly Lazy<FontFace?> SystemFace = new(() => FontLocator.Find());

    /// <summary>
    /// Values a language may share with English because that is how its speakers write them. Anything else
    /// equal to English is a string nobody translated.
    /// </summary>
    private static readonly Dictionary<string, string[]> SameAsEnglish = new(StringComparer.Ordinal)
    {
        ["polish"] = ["ok"],
        ["russian"] = [],
        ["german"] = ["ok"],
        ["czech"] = ["ok"],
        ["spanish"] = ["no"],
        ["portuguese"] = ["ok"],
        ["french"] = ["ok", "mine"],
    };

    public static TheoryData<string> AllLanguages => new(Languages.All.Select(l => l.ResourceName));

    /// <summary>
    /// Leaves out the first entry, so English has to stay first in Languages.All.
    /// </summary>
    public static TheoryData<string> Translations => new(Languages.All.Skip(1).Select(l => l.ResourceName));

    /// <summary>
    /// Matches whole words in any case: "Button" is caught, "buttons" is not.
    /// </summary>
    [GeneratedRegex(@"\b(the|and|you|your|cargo|trailer|button|money|press|hold)\b", RegexOptions.IgnoreCase)]
    private static partial Regex EnglishWord();

    /// <summary>
    /// Braces and dots count too, so a text holding "{0}" or ending in an ellipsis is refused.
    /// </summary>
    [GeneratedRegex(@"TODO|TBD|FIXME|xxx|\.\.\.|…|\{|\}|\?\?|lorem", RegexOptions.IgnoreCase)]
    private static partial Regex Placeholder();

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Has_exactly_every_key_in_order_with_real_text(string name)
    {
        var language = ShippedLanguage.Get(name);

        // Comparing the sequences catches a missing, extra, repeated or misplaced key alike.
        Assert.Equal(Item.Keys, language.Members.Select(m => m.Key));
        foreach (var (key, value) in language.Members)
        {
            Assert.False(string.IsNullOrWhiteSpace(value), $"{name}/{key} is empty or not a string");
            Assert.False(Placeholder().IsMatch(value), $"{name}/{key} looks like a placeholder: {value}");
            // Spaces at either end are refused.
            Assert.Equal(value.Trim(), value);
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_text_is_translated_from_english(string name)
    {
        var english = ShippedLanguage.Get(Languages.English.ResourceName);
        var language = ShippedLanguage.Get(name);
        var allowed = SameAsEnglish[name];

        foreach (var key in Item.Keys)
        {
            var same = string.Equals(language[key], english[key], StringComparison.OrdinalIgnoreCase);
            // The check works both ways. Polish "ok" is listed and must equal the English text,
            // ignoring case; an unlisted key must differ. A listed key that gets its own
            // translation fails until it is taken off the list.
            Assert.True(same == allowed.Contains(key),
                same ? $"{name}/{key} is still the English '{english[key]}'" : $"{name}/{key} is allowed to match English but does not; drop it from the list");
            var left = EnglishWord().Match(language[key]);
            Assert.False(left.Success, $"{name}/{key} has the English word '{left.Value}' in it: {language[key]}");
        }
    }

    [Fact]
    public void Russian_is_written_in_cyrillic()
    {
        foreach (var (key, value) in ShippedLanguage.Get("russian").Members)
        {
            foreach (var letter in value!.Where(char.IsLetter))
            {
                // Only letters are tested, so digits, spaces and punctuation pass. A Latin "a"
                // (U+0061) typed in place of the Cyrillic one looks the same but fails here.
                Assert.True(letter is >= '\u0400' and <= '\u04FF', $"russian/{key} has the non-Cyrillic letter '{letter}': {value}");
            }
        }
    }

    /// <summary>A resource saved through a tool that dropped its accents still parses; its letters give it away.</summary>
    [Theory]
    [InlineData("polish", "ąćęłńóśźż")]
    [InlineData("czech", "áčďéěíňřšťúůýž")]
    [InlineData("german", "äöüß")]
    [InlineData("spanish", "áéíñóú¿¡")]
    [InlineData("portuguese", "ãõçáéíóú")]
    [InlineData("french", "éèêàçœ")]
    [InlineData("russian", "ёыщъ«»")]
    public void Uses_the_letters_of_its_language(string name, string letters)
    {
        var json = ShippedLanguage.Get(name).Json;

        var missing = letters.Where(c => !json.Contains(c, StringComparison.Ordinal)).ToArray();

        Assert.True(missing.Length == 0, $"{name} never uses {new string(missing)}");
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void The_system_font_draws_every_letter(string name)
    {
        var face = SystemFace.Value ?? throw new InvalidOperationException(
            $"no covering font on this machine; install {FontLocator.SuggestedPackage}");
        using var font = new SystemFont(face);
        // The language's own name is checked along with its texts, under the label "name".
        var texts = ShippedLanguage.Get(name).Members.Select(m => (m.Key, Text: m.Value!))
            .Append(("name", Languages.Find(name)!.NativeName));

        foreach (var (key, text) in texts)
        {
            // Runes keep a surrogate pair together as one code point, which is what HasGlyph is
            // asked about.
            foreach (var rune in text.EnumerateRunes())
            {
                Assert.True(font.HasGlyph(rune.Value),
                    $"{face.Family} has no '{rune}' (U+{rune.Value.ToString("X4", CultureInfo.InvariantCulture)}) for {name}/{key}");
            }
        }
    }
}
