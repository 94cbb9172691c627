using Hillhaul.Engine.Platform;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Serialization;

/// <summary>
/// One game's save file: writes its context's record there, reads it back and deletes it. The game
/// tells it the data folder and the log once at boot (<see cref="Configure(string, GameLog)"/>). Saves
/// survive a crash at any moment and a damaged file never stops the game: see <see cref="SaveStore"/>.
/// </summary>
public sealed class SaveSlot
{
    private readonly GameContext context;
    // The worker reports how its writes went while the game reads the failure flags.
    private readonly object outcomeGate = new();
    private SaveStore? store;
    private SaveWriter? writer;
    private GameLog? log;
    private int failedInSpell;
    private bool saveFailing;
    private int failingSpells;

    public SaveSlot(GameContext context)
    {
        this.context = context;
    }

    /// <summary>The record most recently written or read: after either, the same object as the context's record.</summary>
    public SerializationData? LastWritten { get; set; }

    /// <summary>The save file's path; empty until configured.</summary>
    public string FilePath => store?.MainPath ?? "";

    /// <summary>True from a save that failed until the next one that lands.</summary>
    public bool SaveFailing
    {
        get
        {
            lock (outcomeGate)
            {
                return saveFailing;
            }
        }
    }

    /// <summary>
    /// How many spells of failing saves this run has had. A spell begins at the first save that fails
    /// and ends at the next one that lands, so the player can be told once per spell, not per save.
    /// </summary>
    public int FailingSpells
    {
        get
        {
            lock (outcomeGate)
            {
                return failingSpells;
            }
        }
    }

    /// <summary>
    /// The folder of save files that were all unreadable at the last load, so the game started over;
    /// null when the load found a readable save or none at all.
    /// </summary>
    public string? DamagedSaveFolder { get; private set; }

    /// <param name="inBackground">
    /// Saves go to the disk on a worker and the frame that saves goes on at once; the window does
    /// this, while a test that reads the file right after a save keeps them on the caller.
    /// </param>
    public void Configure(string dataFolderPath, GameLog gameLog, bool inBackground = false)
        => Configure(dataFolderPath, gameLog, SaveFiles.Instance, static () => DateTime.Now, inBackground);

    internal void Configure(string dataFolderPath, GameLog gameLog, ISaveFiles files, Func<DateTime> clock, bool inBackground = false)
    {
        // What the previous configuration still had to write lands where it was meant to.
        writer?.Flush();
        log = gameLog;
        store = new SaveStore(dataFolderPath + Serializer.fileName, files, gameLog, clock);
        writer = inBackground ? new SaveWriter(store, Landed) : null;
        ForgetProblems();
    }

    /// <summary>Forgets the configuration and both records.</summary>
    public void Reset()
    {
        writer?.Flush();
        writer = null;
        store = null;
        log = null;
        LastWritten = null;
        context.Data = new SerializationData();
        ForgetProblems();
    }

    public void Save()
    {
        var target = Store;
        LastWritten = context.Data;
        // Whatever changed the record saves it: what the panels show follows, landed or not.
        context.PublishRecord();
        Exception? failure = null;
        try
        {
            if (writer is { } background)
            {
                // Encoded here, as it is now: the game goes on changing the record while the worker writes.
                background.Write(SaveEncoder.Encode(LastWritten));
                return;
            }
            target.Save(LastWritten);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            failure = ex;
        }
        Landed(failure);
    }

    /// <summary>True while a save made in the background waits behind the one being written.</summary>
    internal bool SaveWaiting => writer?.HasWaiting ?? false;

    /// <summary>Waits until every save made so far has landed on the disk or failed.</summary>
    public void Flush() => writer?.Flush();

    /// <summary>
    /// The outcome of one write. The previous save is still whole on disk after a failure; the next
    /// save point tries again. The log gets the first failure of a spell, not one line for every save
    /// point while the disk stays full.
    /// </summary>
    private void Landed(Exception? failure)
    {
        lock (outcomeGate)
        {
            if (failure is not null)
            {
                if (!saveFailing)
                {
                    saveFailing = true;
                    failingSpells++;
                    failedInSpell = 0;
                    log?.Error($"save file: could not save to {store?.FolderPath} ({failure.GetType().Name}: {failure.Message}); the game keeps trying");
                }
                failedInSpell++;
                return;
            }
            if (saveFailing)
            {
                saveFailing = false;
                log?.Info($"save file: saved again after {failedInSpell} failed {(failedInSpell == 1 ? "save" : "saves")}");
            }
        }
    }

    /// <summary>
    /// Replaces the record by the stored one, mended into range. A main file that is missing or
    /// unreadable gives way to the backup, then to a fresh record; with neither file there, nothing
    /// changes. Called once per launch, it also clears what an interrupted save left behind.
    /// </summary>
    public void Load()
    {
        writer?.Flush();
        var loaded = Store.Load();
        DamagedSaveFolder = Store.LostToDamage ? Store.FolderPath : null;
        if (loaded == null)
        {
            return;
        }
        LastWritten = loaded;
        context.Data = loaded;
    }

    /// <summary>Removes the save and its backup, so the next launch starts from defaults.</summary>
    public void Delete()
    {
        // A save still waiting must not bring the file back after it is gone.
        writer?.Discard();
        try
        {
            Store.Delete();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Error($"save file: could not delete ({ex.Message})");
        }
    }

    private void ForgetProblems()
    {
        lock (outcomeGate)
        {
            saveFailing = false;
            failingSpells = 0;
            failedInSpell = 0;
        }
        DamagedSaveFolder = null;
    }

    private SaveStore Store => store
        ?? throw new InvalidOperationException("Serializer.Configure must be called at boot, before the first save or load");
}
