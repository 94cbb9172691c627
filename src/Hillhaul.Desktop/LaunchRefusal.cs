using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Desktop;

/// <summary>
/// Why the game will not start on this data folder: one line for the console (always English, for
/// scripts and bug reports), a heading, a message and a button caption for the window, and the exit
/// status. A folder that cannot be used holds no save to learn the player's language from, so its
/// window is English; a folder in use by another game has one, and its window speaks that language.
/// </summary>
public sealed record LaunchRefusal(int ExitCode, string ConsoleLine, string Heading, string Message, string CloseCaption)
{
    public static LaunchRefusal UnusableFolder(string folder, string reason) => new(
        ExitCodes.DataFolderUnusable,
        $"hillhaul: cannot use the data folder {folder}: {reason}; start with another --data-dir DIR (or HILLHAUL_DATA_DIR)",
        "Hillhaul cannot use its data folder",
        $"{folder}\n{reason.TrimEnd('.')}.\nNothing could be saved there. Start the game with another folder: --data-dir DIR, or HILLHAUL_DATA_DIR.",
        "Close");

    /// <summary>The window's words in the language the save in <paramref name="folder"/> names.</summary>
    public static LaunchRefusal AlreadyRunning(string folder)
    {
        var record = SerializationData.currentData;
        var before = record.language;
        record.language = Serializer.StoredLanguage(folder);
        try
        {
            return new(
                ExitCodes.AlreadyRunning,
                $"hillhaul: the game is already running with the data folder {folder}; close it first, or start with another --data-dir DIR",
                ExtraTexts.AlreadyRunningHeading,
                ExtraTexts.AlreadyRunningMessage(folder),
                ExtraTexts.CloseWindow);
        }
        finally
        {
            record.language = before;
        }
    }
}
