/*
 * Checks that the language table agrees with the embedded resources: each entry is found by its
 * number and by its resource name, and has both a word list and a flag picture. The art and the
 * texts are registered from the game assembly into fresh libraries.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Platform;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Tests.Localisation;

public sealed class LanguageTableTests
{
    [Fact]
    public void Every_language_has_its_number_its_words_and_its_flag()
    {
        var art = new ArtLibrary(new GameLog(null));
        art.RegisterEmbedded(typeof(Item).Assembly);
        var texts = new TextResources();
        LanguageLoader.RegisterEmbedded(texts);

        // The order is pinned as well as the names.
        Assert.Equal(
            ["english", "polish", "russian", "german", "czech", "spanish", "portuguese", "french"],
            Languages.All.Select(l => l.ResourceName));
        foreach (var language in Languages.All)
        {
            // Both lookups must return the very object held in the table, not an equal copy.
            Assert.Same(language, Languages.Find(language.Number));
            Assert.Same(language, Languages.Find(language.ResourceName));
            Assert.True(texts.Contains(language.ResourceName), $"no words for {language.NativeName}");
            Assert.True(art.Has(language.FlagArt), $"no flag for {language.NativeName}");
        }
    }

    /// <summary>0 is a save made before the player chose; anything else out of range is a damaged save.</summary>
    [Theory]
    [InlineData(Languages.None)]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_stored_number_with_no_language_finds_none(int number)
    {
        Assert.Null(Languages.Find(number));
    }
}
