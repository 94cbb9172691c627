using Hillhaul.Engine.Platform;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Serialization;

/// <summary>
/// The save file of the game running on this thread (<see cref="GameContext.Current"/>): each call
/// forwards to its <see cref="SaveSlot"/>, where the work and the rules are. The calls take no
/// arguments because the whole game saves through them; code that has its world can use
/// <c>World.Context.Saves</c> alike.
/// </summary>
public static class Serializer
{
    /// <summary>Appended to the data folder path as it is, separator included.</summary>
    public const string fileName = "/serialDat.gd";

    /// <summary>The record most recently written or read: after either, the same object as <see cref="SerializationData.currentData"/>.</summary>
    public static SerializationData? gameSave
    {
        get => Slot.LastWritten;
        set => Slot.LastWritten = value;
    }

    /// <summary>The save file's path; empty until configured.</summary>
    public static string FilePath => Slot.FilePath;

    /// <inheritdoc cref="SaveSlot.SaveFailing"/>
    public static bool SaveFailing => Slot.SaveFailing;

    /// <inheritdoc cref="SaveSlot.FailingSpells"/>
    public static int FailingSpells => Slot.FailingSpells;

    /// <inheritdoc cref="SaveSlot.DamagedSaveFolder"/>
    public static string? DamagedSaveFolder => Slot.DamagedSaveFolder;

    private static SaveSlot Slot => GameContext.Current.Saves;

    public static void Configure(string dataFolderPath, GameLog gameLog, bool inBackground = false)
        => Slot.Configure(dataFolderPath, gameLog, inBackground);

    internal static void Configure(string dataFolderPath, GameLog gameLog, ISaveFiles files, Func<DateTime> clock, bool inBackground = false)
        => Slot.Configure(dataFolderPath, gameLog, files, clock, inBackground);

    /// <summary>Forgets the configuration and both records of the running game.</summary>
    public static void Reset() => Slot.Reset();

    public static void SaveData() => Slot.Save();

    /// <inheritdoc cref="SaveSlot.Flush"/>
    public static void FlushData() => Slot.Flush();

    /// <inheritdoc cref="SaveSlot.Load"/>
    public static void LoadData() => Slot.Load();

    /// <summary>
    /// The language stored in the save in the folder (or its backup), 0 when neither reads. It only
    /// reads: a window that must not run on the folder can still speak the player's language.
    /// </summary>
    public static int StoredLanguage(string dataFolderPath)
    {
        var main = dataFolderPath + fileName;
        foreach (var path in new[] { main, main + SaveStore.BackupSuffix })
        {
            try
            {
                if (SaveFiles.Instance.Exists(path)
                    && SaveDecoder.Decode(SaveFiles.Instance.ReadPrefix(path, SaveLayout.MaxFileBytes + 1)).Data is { } data)
                {
                    return data.language is >= 1 and <= 8 ? data.language : 0;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The next file, or no language.
            }
        }
        return 0;
    }

    /// <inheritdoc cref="SaveSlot.Delete"/>
    public static void DeleteData() => Slot.Delete();
}
