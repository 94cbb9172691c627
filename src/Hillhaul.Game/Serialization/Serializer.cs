using Hillhaul.Engine.Platform;

namespace Hillhaul.Game.Serialization;

/// <summary>
/// Writes <see cref="SerializationData.currentData"/> to the save file, reads it back and deletes it.
/// The host tells it the data folder and the log once at boot (<see cref="Configure"/>); the calls
/// themselves take no arguments because the whole game saves through them. Saves survive a crash at
/// any moment and a damaged file never stops the game: see <see cref="SaveStore"/>.
/// </summary>
public static class Serializer
{
    /// <summary>Appended to the data folder path as it is, separator included.</summary>
    public const string fileName = "/serialDat.gd";

    private static SaveStore? store;
    private static GameLog? log;
    private static int failedInSpell;

    /// <summary>The record most recently written or read: after either, the same object as <see cref="SerializationData.currentData"/>.</summary>
    public static SerializationData? gameSave;

    /// <summary>The save file's path; empty until configured.</summary>
    public static string FilePath => store?.MainPath ?? "";

    /// <summary>True from a save that failed until the next one that lands.</summary>
    public static bool SaveFailing { get; private set; }

    /// <summary>
    /// How many spells of failing saves this run has had. A spell begins at the first save that fails
    /// and ends at the next one that lands, so the player can be told once per spell, not per save.
    /// </summary>
    public static int FailingSpells { get; private set; }

    /// <summary>
    /// The folder of save files that were all unreadable at the last load, so the game started over;
    /// null when the load found a readable save or none at all.
    /// </summary>
    public static string? DamagedSaveFolder { get; private set; }

    public static void Configure(string dataFolderPath, GameLog gameLog)
        => Configure(dataFolderPath, gameLog, SaveFiles.Instance, static () => DateTime.Now);

    internal static void Configure(string dataFolderPath, GameLog gameLog, ISaveFiles files, Func<DateTime> clock)
    {
        log = gameLog;
        store = new SaveStore(dataFolderPath + fileName, files, gameLog, clock);
        ForgetProblems();
    }

    /// <summary>Forgets the configuration and both records, as a new boot (or the next test) needs.</summary>
    public static void Reset()
    {
        store = null;
        log = null;
        gameSave = null;
        SerializationData.currentData = new SerializationData();
        ForgetProblems();
    }

    public static void SaveData()
    {
        var target = Store;
        gameSave = SerializationData.currentData;
        try
        {
            target.Save(gameSave);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The previous save is still whole on disk; the next save point tries again. The log gets
            // the first failure of a spell, not one line for every save point while the disk stays full.
            if (!SaveFailing)
            {
                SaveFailing = true;
                FailingSpells++;
                failedInSpell = 0;
                log?.Error($"save file: could not save to {target.FolderPath} ({ex.GetType().Name}: {ex.Message}); the game keeps trying");
            }
            failedInSpell++;
            return;
        }
        if (SaveFailing)
        {
            SaveFailing = false;
            log?.Info($"save file: saved again after {failedInSpell} failed {(failedInSpell == 1 ? "save" : "saves")}");
        }
    }

    /// <summary>
    /// Replaces the current record by the stored one, mended into range. A main file that is missing
    /// or unreadable gives way to the backup, then to a fresh record; with neither file there, nothing
    /// changes. Called once per launch, it also clears what an interrupted save left behind.
    /// </summary>
    public static void LoadData()
    {
        var loaded = Store.Load();
        DamagedSaveFolder = Store.LostToDamage ? Store.FolderPath : null;
        if (loaded == null)
        {
            return;
        }
        gameSave = loaded;
        SerializationData.currentData = loaded;
    }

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

    /// <summary>Removes the save and its backup, so the next launch starts from defaults.</summary>
    public static void DeleteData()
    {
        try
        {
            Store.Delete();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Error($"save file: could not delete ({ex.Message})");
        }
    }

    private static void ForgetProblems()
    {
        SaveFailing = false;
        FailingSpells = 0;
        failedInSpell = 0;
        DamagedSaveFolder = null;
    }

    private static SaveStore Store => store
        ?? throw new InvalidOperationException("Serializer.Configure must be called at boot, before the first save or load");
}
