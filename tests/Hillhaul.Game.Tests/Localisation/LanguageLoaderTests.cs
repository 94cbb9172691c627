/*
 * Tests how LanguageLoader fills the static Item table from JSON, and what it shows and logs when
 * a resource or a single key can't be used. The constructor registers the embedded languages and
 * resets Item, and Dispose resets it again, so no test sees strings left by another test here.
 * Most tests hand made-up JSON to Apply, then read Item and the log.
 */
using System.Reflection;
using System.Text.Json;
using Hillhaul.Engine.Platform;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Localisation;

public sealed class LanguageLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the lines counted are only
    /// those of the case running.
    /// </summary>
    private readonly GameLog log = new(null);
    private readonly TextResources texts = new();
    private readonly LanguageLoader loader;

    public LanguageLoaderTests()
    {
        LanguageLoader.RegisterEmbedded(texts);
        loader = new LanguageLoader(texts, log);
        Item.Reset();
    }

    public void Dispose() => Item.Reset();

    private static string English(string key) => ShippedLanguage.Get(Languages.English.ResourceName)[key];

    /// <summary>A resource with every key except those left out, each value naming its own key.</summary>
    private static string Resource(params string[] leftOut) =>
        JsonSerializer.Serialize(Item.Keys.Where(k => !leftOut.Contains(k)).ToDictionary(k => k, k => "pl:" + k));

    private int Warnings() => log.Lines.Count(l => l.StartsWith("[warn]", StringComparison.Ordinal));

    [Fact]
    public void Each_member_shows_the_text_of_the_key_it_is_named_after()
    {
        // Reflection promises no order, so the properties are sorted by metadata token to get them
        // in the order they are declared, which must match Item.Keys.
        var members = typeof(Item).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(string)).OrderBy(p => p.MetadataToken).ToList();

        loader.Apply("polish", Resource());

        Assert.Equal(Item.Keys, members.Select(p => p.Name));
        foreach (var member in members)
        {
            Assert.Equal("pl:" + member.Name, member.GetValue(null));
        }
        Assert.Equal(0, Warnings());
    }

    [Theory]
    [InlineData(4, "german")]
    [InlineData(3, "russian")]
    [InlineData(8, "french")]
    public void Loading_a_language_by_number_fills_every_key_from_its_resource(int number, string resourceName)
    {
        var shipped = ShippedLanguage.Get(resourceName);

        loader.Load(Languages.Find(number)!);

        Assert.Equal(shipped.Json, loader.LastText);
        // Item.Get takes a position, so this also proves that the file lists its values in the
        // order of Item.Keys.
        Assert.Equal(shipped.Members.Select(m => m.Value), Item.Keys.Select((_, i) => Item.Get(i)));
        Assert.Equal(shipped["sure"], Item.sure);
        Assert.Equal(0, Warnings());
    }

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{ \"ok\": \"OK\", ", "not valid JSON")]
    [InlineData("[\"OK\", \"Tak\"]", "not an object")]
    [InlineData("\"Tak\"", "not an object")]
    [InlineData("", "not valid JSON")]
    public void An_unusable_resource_shows_english_everywhere_and_says_so_once(string? json, string reason)
    {
        // Applied twice on purpose: Assert.Single below then shows that the repeat logs nothing
        // new.
        loader.Apply("polish", json);
        loader.Apply("polish", json);

        Assert.All(Item.Keys, key => Assert.Equal(English(key), Item.Get(Item.IndexOf(key))));
        var line = Assert.Single(log.Lines);
        Assert.Contains("'polish'", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_key_falls_back_to_english_and_is_logged_once_per_language_and_key()
    {
        loader.Apply("polish", Resource("tip2", "sure"));
        loader.Apply("polish", Resource("tip2", "sure"));
        loader.Apply("czech", Resource("sure"));

        // These values come from the last call, where only "sure" is missing. So "tip2", which
        // fell back under Polish, has its own text again; the "pl:" prefix is written by Resource
        // whatever the language.
        Assert.Equal(English("sure"), Item.sure);
        Assert.Equal("pl:tip2", Item.tip2);
        Assert.Equal("pl:ok", Item.ok);
        // Two keys for Polish and one for Czech make 3; the repeated Polish call adds none.
        Assert.Equal(3, Warnings());
        Assert.Contains(log.Lines, l => l.Contains("'czech' has no text for 'sure'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("\"\"")]
    [InlineData("\"   \"")]
    [InlineData("{ \"text\": \"Tak\" }")]
    public void A_key_with_no_showable_text_falls_back_to_english(string value)
    {
        // The key is left out first so that it appears just once, then the closing brace is cut
        // off and the raw value appended, giving {...,"yes":42} for the first row.
        var json = Resource("yes").TrimEnd('}') + ",\"yes\":" + value + "}";

        loader.Apply("polish", json);

        Assert.Equal(English("yes"), Item.yes);
        Assert.Equal("pl:no", Item.no);
        Assert.Contains("'polish' has no text for 'yes'", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_misspelt_key_is_reported_and_the_real_key_falls_back()
    {
        var json = Resource("tip1").TrimEnd('}') + ",\"tip_1\":\"Trzymaj przyciski\"}";

        loader.Apply("polish", json);

        Assert.Equal(English("tip1"), Item.tip1);
        Assert.Contains(log.Lines, l => l.Contains("'tip_1'", StringComparison.Ordinal));
        // One warning is for the unknown key and one for the real key that is now missing.
        Assert.Equal(2, Warnings());
    }

    [Fact]
    public void A_broken_english_resource_shows_key_names_rather_than_blanks()
    {
        // This loader gets its JSON from a function: English is cut short, and any other language
        // has every key but "map".
        var broken = new LanguageLoader(name => name == "english" ? "{ broken" : Resource("map"), log);

        broken.Load("polish");
        // Neither Polish nor English can supply "map", so the key name is the last resort, while
        // "mine" still comes from Polish.
        Assert.Equal("map", Item.map);
        Assert.Equal("pl:mine", Item.mine);

        broken.Load(Languages.English);
        Assert.Equal("privacysettings", Item.privacysettings);
        Assert.Equal("tip4", Item.tip4);
    }
}
