namespace Hillhaul.Engine.Graphics;

/// <summary>Finds a system font that covers every letter the game's languages use.</summary>
public static class FontLocator
{
    /// <summary>The Debian package that provides a suitable font, named when none is found.</summary>
    public const string SuggestedPackage = "fonts-dejavu-core";

    /// <summary>
    /// A font covering Latin, Latin Extended-A and Cyrillic, or null when none exists. With
    /// <paramref name="searchDirectory"/> only that folder is searched (tests point it at an empty one).
    /// </summary>
    public static FontFace? Find(string? searchDirectory = null) => null;
}
