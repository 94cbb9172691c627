using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hillhaul.Game.Tests.RemoteConfig;

/// <summary>Configuration answers: the "OtherGames" value as a string holding JSON (the usual form) or inline.</summary>
internal static class Configs
{
    public const string Link = "https://hillhaul.example/games/harbour-cranes";

    public static JsonObject Game(string title, string imageUrl, bool promoted = false, string link = Link) => new()
    {
        ["title"] = title,
        ["linkURL"] = link,
        ["imageURL"] = imageUrl,
        ["isPromoted"] = promoted,
    };

    public static string Quoted(params JsonObject[] games) =>
        new JsonObject { ["OtherGames"] = List(games).ToJsonString() }.ToJsonString();

    public static string Inline(params JsonObject[] games) =>
        new JsonObject { ["OtherGames"] = List(games) }.ToJsonString();

    /// <summary>A well-formed answer nested <paramref name="depth"/> arrays deep inside the list.</summary>
    public static string Nested(int depth) =>
        "{\"OtherGames\":{\"games\":" + new string('[', depth) + new string(']', depth) + "}}";

    /// <summary>A well-formed answer of at least <paramref name="bytes"/> bytes.</summary>
    public static string Padded(int bytes) =>
        JsonSerializer.Serialize(new Dictionary<string, string> { ["OtherGames"] = "{\"games\":[]}", ["padding"] = new string('x', bytes) });

    private static JsonObject List(JsonObject[] games) => new() { ["games"] = new JsonArray(games.Select(g => (JsonNode)g.DeepClone()).ToArray()) };
}
