namespace Hillhaul.Engine.Platform;

/// <summary>What came of asking for a data folder's lock.</summary>
public enum LockResult
{
    Acquired,

    /// <summary>Another running game holds it.</summary>
    HeldElsewhere,

    /// <summary>No lock file can be made in the folder; nothing can be saved there either.</summary>
    Unavailable,
}
