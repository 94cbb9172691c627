namespace Hillhaul.Engine.Platform;

/// <summary>The settings file as JSON sees it: names rather than numbers, so a player can edit it by hand.</summary>
internal sealed class SettingsDocument
{
    public int Version { get; set; }

    public Dictionary<string, BindingDocument>? Bindings { get; set; }

    /// <summary>Whether best-run ghosts drive beside the player; missing (an older file) means they do.</summary>
    public bool? Ghosts { get; set; }
}
