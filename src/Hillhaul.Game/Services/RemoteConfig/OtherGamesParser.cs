/*
 * Deserializes the configured list under a nesting cap, turning bad JSON into a false result with
 * a reason the caller can log.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>Turns the text of the "OtherGames" value into its list; see <see cref="OtherGames"/> for the shape.</summary>
public static class OtherGamesParser
{
    public static bool TryParse(string text, int maxDepth, [NotNullWhen(true)] out List<OtherGame?>? games, out string error)
    {
        games = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the value is missing or empty";
            return false;
        }
        try
        {
            var options = new JsonSerializerOptions { MaxDepth = maxDepth };
            var value = JsonSerializer.Deserialize<OtherGames>(text, options);
            // The JSON literal null deserializes without an exception, so it needs its own
            // refusal.
            if (value is null)
            {
                error = "the value is null";
                return false;
            }
            // Text such as {} still succeeds, with an empty list, for which
            // PromotedGameChoice.Choose returns null.
            games = value.games ?? new List<OtherGame?>();
            error = "";
            return true;
        }
        catch (JsonException ex)
        {
            // Malformed text, a mistyped member such as "games": 5, and nesting deeper than
            // maxDepth all end here.
            error = $"the value is not readable ({ex.Message})";
            return false;
        }
    }
}
