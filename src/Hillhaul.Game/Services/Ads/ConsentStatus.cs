namespace Hillhaul.Game.Services.Ads;

/// <summary>What the last consent update found.</summary>
public enum ConsentStatus
{
    /// <summary>No update has finished since the start or the last reset.</summary>
    Unknown,

    /// <summary>The player has not answered; the form must be shown.</summary>
    Required,

    /// <summary>The player has answered, either way.</summary>
    Obtained,
}
