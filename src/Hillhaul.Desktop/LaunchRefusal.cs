namespace Hillhaul.Desktop;

/// <summary>
/// Why the game will not start on this data folder: one line for the console, a heading and a
/// message for the window, and the exit status. English, because no language is known yet: the
/// player's choice lives in the save, which is in the folder at fault (or in use by the other game).
/// </summary>
public sealed record LaunchRefusal(int ExitCode, string ConsoleLine, string Heading, string Message)
{
    public const string CloseCaption = "Close";

    public static LaunchRefusal UnusableFolder(string folder, string reason) => new(
        ExitCodes.DataFolderUnusable,
        $"hillhaul: cannot use the data folder {folder}: {reason}; start with another --data-dir DIR (or HILLHAUL_DATA_DIR)",
        "Hillhaul cannot use its data folder",
        $"{folder}\n{reason.TrimEnd('.')}.\nNothing could be saved there. Start the game with another folder: --data-dir DIR, or HILLHAUL_DATA_DIR.");

    public static LaunchRefusal AlreadyRunning(string folder) => new(
        ExitCodes.AlreadyRunning,
        $"hillhaul: the game is already running with the data folder {folder}; close it first, or start with another --data-dir DIR",
        "Hillhaul is already running",
        $"Another Hillhaul window plays with the data folder\n{folder}\nTwo at once would save over each other. Close the other one first, or start this one with another --data-dir.");
}
