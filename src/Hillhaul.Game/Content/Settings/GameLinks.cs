using System.Text.Json.Serialization;

namespace Hillhaul.Game.Content.Settings;

/// <summary>The addresses the game's buttons open, all our own.</summary>
public sealed class GameLinks
{
    /// <summary>This game's page (the rate panel's OK).</summary>
    [JsonPropertyName("storePage")]
    public string StorePage { get; init; } = "";

    /// <summary>The list of our games (the about panel).</summary>
    [JsonPropertyName("moreGames")]
    public string MoreGames { get; init; } = "";

    /// <summary>Our community page (the about and more-money panels).</summary>
    [JsonPropertyName("socialPage")]
    public string SocialPage { get; init; } = "";

    /// <summary>The help video (a map button).</summary>
    [JsonPropertyName("helpVideo")]
    public string HelpVideo { get; init; } = "";

    /// <summary>Pages of four other games, numbered 0 to 3 (the exit panel's suggestion).</summary>
    [JsonPropertyName("otherGames")]
    public IReadOnlyList<string> OtherGames { get; init; } = Array.Empty<string>();
}
