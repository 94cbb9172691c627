namespace Hillhaul.Engine.Platform;

/// <summary>The settings file as JSON sees it: names rather than numbers, so a player can edit it by hand.</summary>
internal sealed class SettingsDocument
{
    public int Version { get; set; }

    public Dictionary<string, BindingDocument>? Bindings { get; set; }

    /// <summary>Absent in files written before there were display settings: then the defaults.</summary>
    public DisplayDocument? Display { get; set; }

    /// <summary>Whether best-run ghosts drive beside the player; missing (an older file) means they do.</summary>
    public bool? Ghosts { get; set; }
}
