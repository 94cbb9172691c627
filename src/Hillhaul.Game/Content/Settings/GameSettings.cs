using System.Text.Json;
using System.Text.Json.Serialization;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Game.Content.Settings;

/// <summary>
/// The game's fixed configuration, kept in one file: the addresses its buttons open and where the
/// remote configuration comes from. A link left empty disables the button that would open it.
/// </summary>
public sealed class GameSettings
{
    public const string ResourceName = "settings/settings.json";

    /// <summary>Overrides <see cref="RemoteConfigUrl"/> (tests point it at a local server).</summary>
    public const string RemoteConfigVariable = "HILLHAUL_REMOTE_CONFIG_URL";

    [JsonPropertyName("links")]
    public GameLinks Links { get; init; } = new();

    [JsonPropertyName("remoteConfigUrl")]
    public string RemoteConfigUrl { get; init; } = "";

    /// <summary>The settings embedded in the game; broken or missing settings leave every link empty, logged.</summary>
    public static GameSettings Load(GameLog log)
    {
        using var stream = typeof(GameSettings).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            log.Error($"settings: '{ResourceName}' is not in the game; links are disabled");
            return new GameSettings();
        }
        try
        {
            return JsonSerializer.Deserialize<GameSettings>(stream) ?? new GameSettings();
        }
        catch (JsonException ex)
        {
            log.Error($"settings: '{ResourceName}' is not readable ({ex.Message}); links are disabled");
            return new GameSettings();
        }
    }

    /// <summary>The remote-configuration address: the environment's if set, else the file's; empty for none.</summary>
    public string RemoteConfigAddress(Func<string, string?> environment) =>
        environment(RemoteConfigVariable) is { Length: > 0 } fromEnvironment ? fromEnvironment : RemoteConfigUrl;
}
