namespace Hillhaul.Game.Localisation;

/// <summary>The eight languages in the order the language panel lists them; a language's number is its place + 1.</summary>
public static class Languages
{
    /// <summary>The stored language number before the player has picked one.</summary>
    public const int None = 0;

    public static IReadOnlyList<Language> All { get; } =
    [
        new(1, "english", "English"),
        new(2, "polish", "Polski"),
        new(3, "russian", "Русский"),
        new(4, "german", "Deutsch"),
        new(5, "czech", "Čeština"),
        new(6, "spanish", "Español"),
        new(7, "portuguese", "Português"),
        new(8, "french", "Français"),
    ];

    /// <summary>The reference language: every other resource is translated from it, and it fills any gap in them.</summary>
    public static Language English => All[0];

    /// <summary>The language with this number, or null for 0 or a number no language has (a damaged save).</summary>
    public static Language? Find(int number) => number >= 1 && number <= All.Count ? All[number - 1] : null;

    /// <summary>The language read from this resource, or null.</summary>
    public static Language? Find(string resourceName)
    {
        foreach (var language in All)
        {
            if (string.Equals(language.ResourceName, resourceName, StringComparison.Ordinal))
            {
                return language;
            }
        }
        return null;
    }
}
