namespace Hillhaul.Desktop;

/// <summary>The program's exit codes, so scripts and tests can tell failures apart.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A bad flag or a bad script: nothing was started.</summary>
    public const int Usage = 2;

    /// <summary>No font that covers the game's languages.</summary>
    public const int NoFont = 3;

    /// <summary>The data folder is a file, or cannot be made: nothing could be kept.</summary>
    public const int DataFolderUnusable = 4;

    /// <summary>Another running game uses the same data folder.</summary>
    public const int AlreadyRunning = 5;
}
