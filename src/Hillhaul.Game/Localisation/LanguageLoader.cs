using Hillhaul.Engine.Platform;

namespace Hillhaul.Game.Localisation;

/// <summary>
/// Fills <see cref="Item"/> from a language resource. A resource that is missing or malformed, or a key it lacks,
/// leaves the player with the English text for that key rather than a blank label; each such gap is logged once
/// (once per resource when the whole resource is unusable, else once per language and key), so a translator
/// sees every hole without the log repeating itself on every language change.
/// </summary>
public sealed class LanguageLoader
{
    /// <summary>The prefix under which the game assembly embeds its language resources.</summary>
    public const string ResourcePrefix = "text/";

    private readonly Func<string, string?> read;
    private readonly GameLog log;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private LanguageText? english;

    /// <param name="read">Gives a resource's text by name, or null when there is none.</param>
    public LanguageLoader(Func<string, string?> read, GameLog log)
    {
        this.read = read;
        this.log = log;
    }

    public LanguageLoader(TextResources texts, GameLog log)
        : this(texts.Load, log)
    {
    }

    /// <summary>The full text of the resource read last; null when it was missing.</summary>
    public string? LastText { get; private set; }

    /// <summary>Makes the game's own language resources loadable by name ("english", ...); returns how many.</summary>
    public static int RegisterEmbedded(TextResources texts) =>
        texts.Register(typeof(LanguageLoader).Assembly, ResourcePrefix);

    public void Load(Language language) => Load(language.ResourceName);

    public void Load(string resourceName) => Apply(resourceName, read(resourceName));

    /// <summary>Fills every key from <paramref name="json"/>, taken as the text of the named resource.</summary>
    public void Apply(string resourceName, string? json)
    {
        LastText = json;
        var text = LanguageText.Parse(json);
        ReportResource(resourceName, text);
        for (var i = 0; i < Item.Count; i++)
        {
            Item.Set(i, text.Values[i] ?? Fallback(resourceName, i, reportKey: text.Problem is null));
        }
    }

    private string Fallback(string resourceName, int index, bool reportKey)
    {
        var key = Item.Keys[index];
        var isEnglish = string.Equals(resourceName, Languages.English.ResourceName, StringComparison.Ordinal);
        // The English resource is the last resort, so its own gaps show the key: visibly wrong, never blank.
        var fallback = isEnglish ? null : English().Values[index];
        if (reportKey)
        {
            Report($"{resourceName}/{key}", $"language '{resourceName}' has no text for '{key}'; " +
                (fallback is null ? "its key name is shown" : "the English text is shown"));
        }
        return fallback ?? key;
    }

    private LanguageText English()
    {
        if (english is null)
        {
            english = LanguageText.Parse(read(Languages.English.ResourceName));
            ReportResource(Languages.English.ResourceName, english);
        }
        return english;
    }

    private void ReportResource(string resourceName, LanguageText text)
    {
        if (text.Problem is not null)
        {
            var instead = resourceName == Languages.English.ResourceName ? "key names" : "the English texts";
            Report(resourceName, $"language '{resourceName}' cannot be used: {text.Problem}; {instead} are shown");
        }
        foreach (var name in text.UnknownMembers)
        {
            Report($"{resourceName}/?{name}", $"language '{resourceName}' has a member '{name}' that is no key; it is ignored");
        }
    }

    private void Report(string once, string message)
    {
        if (reported.Add(once))
        {
            log.Warn(message);
        }
    }
}
