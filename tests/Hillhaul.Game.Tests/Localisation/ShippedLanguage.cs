/*
 * Gives the tests a language file just as it is embedded, apart from the loader and its fallbacks.
 * Get reads and parses a file on first use and then hands out the same cached object, so callers
 * share its Members list and must not change it.
 */
using System.Text.Json;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Tests.Localisation;

/// <summary>A language resource as the game assembly embeds it, read member by member in file order.</summary>
internal sealed class ShippedLanguage
{
    private static readonly Dictionary<string, ShippedLanguage> Cache = new(StringComparer.Ordinal);

    private ShippedLanguage(string name, string json)
    {
        Name = name;
        Json = json;
        using var document = JsonDocument.Parse(json);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            Members.Add(new(member.Name, member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null));
        }
    }

    public string Name { get; }

    public string Json { get; }

    /// <summary>Every member in file order; the value is null where it is not a string.</summary>
    public List<KeyValuePair<string, string?>> Members { get; } = [];

    /// <summary>
    /// Throws when the key is absent. A value that is not a string comes back as null in spite of
    /// the return type.
    /// </summary>
    public string this[string key] => Members.First(m => m.Key == key).Value!;

    public static string Read(string name)
    {
        using var stream = typeof(Item).Assembly.GetManifestResourceStream($"{LanguageLoader.ResourcePrefix}{name}.json");
        Assert.True(stream is not null, $"the resource of '{name}' is not embedded");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static ShippedLanguage Get(string name)
    {
        // Test classes can run in parallel and Dictionary is not made for concurrent writes. The
        // lock also covers the reading, so a file is parsed once.
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var language))
            {
                language = new ShippedLanguage(name, Read(name));
                Cache[name] = language;
            }
            return language;
        }
    }
}
