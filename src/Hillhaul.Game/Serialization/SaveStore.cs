using System.Globalization;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Game.Serialization;

/// <summary>
/// The save file on disk, kept so that a crash or power cut at any moment leaves a readable save.
/// A save writes a temporary file beside the main one and forces it to disk, moves the previous main
/// file (if it reads) to the backup name, renames the temporary file over the main name, and syncs the
/// folder. Whatever step a crash interrupts, the main file or the backup holds the old or the new
/// record. Loading tries the main file, then the backup, then gives up to a fresh record; a file that
/// does not read is copied aside for a look later and never deleted.
/// </summary>
internal sealed class SaveStore
{
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string UnreadableSuffix = ".unreadable-";

    private readonly ISaveFiles files;
    private readonly GameLog log;
    private readonly Func<DateTime> clock;

    public SaveStore(string path, ISaveFiles files, GameLog log, Func<DateTime> clock)
    {
        MainPath = path;
        this.files = files;
        this.log = log;
        this.clock = clock;
    }

    public string MainPath { get; }

    public string BackupPath => MainPath + BackupSuffix;

    public string TempPath => MainPath + TempSuffix;

    private string Folder => Path.GetDirectoryName(MainPath) ?? ".";

    public void Save(SerializationData data) => Write(SaveEncoder.Encode(data));

    /// <summary>Writes a record encoded beforehand (the worker writes what the game encoded as it saved).</summary>
    public void Write(byte[] bytes)
    {
        try
        {
            files.WriteDurably(TempPath, bytes);
            // Nothing takes the main name, or pushes the backup out, unless it reads back whole: a
            // disk that drops writes without a word must not trade a good save for an empty file.
            if (!files.ReadPrefix(TempPath, bytes.Length + 1).AsSpan().SequenceEqual(bytes))
            {
                throw new IOException("the written save does not read back whole");
            }
        }
        catch
        {
            RemoveUnfinishedTemp();
            throw;
        }
        // A main file that does not read must not push a good backup out.
        if (files.Exists(MainPath) && Read(MainPath).IsReadable)
        {
            files.Replace(MainPath, BackupPath);
        }
        files.Replace(TempPath, MainPath);
        files.SyncFolder(Folder);
    }

    /// <summary>
    /// True after a <see cref="Load"/> that found save files but none it could read, so the game
    /// started over; the files (and their copies aside) are in the save's folder.
    /// </summary>
    public bool LostToDamage { get; private set; }

    public string FolderPath => Folder;

    /// <summary>The stored record, mended into range; null when no save exists at all.</summary>
    public SerializationData? Load()
    {
        LostToDamage = false;
        RemoveStaleTemp();
        var mainExists = files.Exists(MainPath);
        if (mainExists && TryLoad(MainPath) is { } main)
        {
            return main;
        }
        var backupExists = files.Exists(BackupPath);
        if (backupExists && TryLoad(BackupPath) is { } backup)
        {
            log.Warn($"save file: started from the backup {Path.GetFileName(BackupPath)}");
            return backup;
        }
        if (!mainExists && !backupExists)
        {
            return null;
        }
        log.Warn("save file: no readable save; started from a fresh record");
        LostToDamage = true;
        return new SerializationData();
    }

    /// <summary>Removes the save, its backup and any half-written save.</summary>
    public void Delete()
    {
        foreach (var path in new[] { MainPath, BackupPath, TempPath })
        {
            if (files.Exists(path))
            {
                files.Delete(path);
            }
        }
    }

    private SaveReadResult Read(string path)
    {
        // One byte over the limit is enough to tell an oversized file from a full one.
        var bytes = files.ReadPrefix(path, SaveLayout.MaxFileBytes + 1);
        return SaveDecoder.Decode(bytes);
    }

    private SerializationData? TryLoad(string path)
    {
        SaveReadResult result;
        try
        {
            result = Read(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            result = SaveReadResult.Unreadable($"{ex.GetType().Name}: {ex.Message}");
        }
        if (result.Data is { } data)
        {
            SaveMender.Mend(data, log);
            return data;
        }
        var aside = CopyAside(path);
        log.Warn($"save file: {Path.GetFileName(path)} is not readable ({result.Problem}); {aside}");
        return null;
    }

    private string CopyAside(string path)
    {
        var stamp = clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + UnreadableSuffix + stamp;
        for (var n = 1; files.Exists(aside); n++)
        {
            aside = $"{path}{UnreadableSuffix}{stamp}-{n}";
        }
        try
        {
            files.Copy(path, aside);
            return $"kept as {Path.GetFileName(aside)}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"could not be copied aside: {ex.Message}";
        }
    }

    /// <summary>A failed write leaves no half file behind to fill a disk that is already full.</summary>
    private void RemoveUnfinishedTemp()
    {
        try
        {
            if (files.Exists(TempPath))
            {
                files.Delete(TempPath);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The load of the next launch clears it.
        }
    }

    private void RemoveStaleTemp()
    {
        if (!files.Exists(TempPath))
        {
            return;
        }
        // A temporary file outlives a save only when the game stopped during one; the main file or
        // the backup still holds a complete record.
        try
        {
            files.Delete(TempPath);
            log.Info($"save file: removed the unfinished {Path.GetFileName(TempPath)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"save file: could not remove the unfinished {Path.GetFileName(TempPath)}: {ex.Message}");
        }
    }
}
