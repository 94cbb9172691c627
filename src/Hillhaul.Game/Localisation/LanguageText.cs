using System.Text.Json;

namespace Hillhaul.Game.Localisation;

/// <summary>
/// What one language resource says for each key of <see cref="Item"/>: a text, or null where the resource gives
/// none the game can show. Reading never throws; what went wrong is kept for the log.
/// </summary>
internal sealed class LanguageText
{
    private LanguageText(string?[] values, string? problem)
    {
        Values = values;
        Problem = problem;
    }

    /// <summary>One slot per key, in key order; null where the resource has no usable text.</summary>
    public string?[] Values { get; }

    /// <summary>Why the whole resource was unusable (missing, not JSON, not an object), or null when it was read.</summary>
    public string? Problem { get; }

    /// <summary>Members that are not keys: most likely a misspelt key, which leaves the real one untranslated.</summary>
    public List<string> UnknownMembers { get; } = [];

    public static LanguageText Parse(string? json)
    {
        var values = new string?[Item.Count];
        if (json is null)
        {
            return new LanguageText(values, "the resource is missing");
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return new LanguageText(values, $"it holds a JSON {document.RootElement.ValueKind}, not an object");
            }
            var text = new LanguageText(values, null);
            text.ReadMembers(document.RootElement);
            return text;
        }
        catch (JsonException ex)
        {
            return new LanguageText(values, $"it is not valid JSON ({ex.Message})");
        }
    }

    private void ReadMembers(JsonElement root)
    {
        foreach (var member in root.EnumerateObject())
        {
            var index = Item.IndexOf(member.Name);
            if (index < 0)
            {
                UnknownMembers.Add(member.Name);
                continue;
            }
            // A number or an empty string would show as a blank or odd label; the key counts as missing instead.
            var value = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
            Values[index] = string.IsNullOrWhiteSpace(value) ? null : value;
        }
    }
}
