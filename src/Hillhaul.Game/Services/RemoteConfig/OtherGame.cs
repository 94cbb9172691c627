namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>One of our other games as the remote configuration lists it.</summary>
public sealed class OtherGame
{
    public string? title { get; set; }

    /// <summary>The store page the exit panel's other-game button opens.</summary>
    public string? linkURL { get; set; }

    /// <summary>Where its icon (PNG or JPEG) is downloaded from.</summary>
    public string? imageURL { get; set; }

    /// <summary>When any entry has this set, only such entries are candidates.</summary>
    public bool isPromoted { get; set; }
}
