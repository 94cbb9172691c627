using System.Text.Json.Serialization;

namespace Hillhaul.Engine.Platform;

/// <summary>The display section of the settings file, by name, so a player can edit it by hand; a member left out keeps its default.</summary>
internal sealed class DisplayDocument
{
    public string? Mode { get; set; }

    public int? Width { get; set; }

    public int? Height { get; set; }

    [JsonPropertyName("vsync")]
    public bool? VSync { get; set; }

    public int? FrameCap { get; set; }
}
