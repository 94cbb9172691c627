using System.Text.Json;

namespace Hillhaul.Engine.Platform;

/// <summary>
/// Small integer settings by key (volumes, the chosen language, tutorial flags), kept in a JSON file
/// in the data folder and read on first use. <see cref="Save"/> writes a temporary file and renames it
/// over the old one, so a crash leaves either the old file or the new, never half of one. A file that
/// cannot be read is copied aside for a look later, logged, and the game starts from defaults.
/// </summary>
public sealed class StoredPreferences
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly DataFolder folder;
    private readonly GameLog log;
    private readonly string fileName;
    private SortedDictionary<string, int>? values;

    /// <param name="fileName">The file in the data folder; a service with settings of its own keeps them apart.</param>
    public StoredPreferences(DataFolder folder, GameLog log, string fileName = FileName)
    {
        this.folder = folder;
        this.log = log;
        this.fileName = fileName;
    }

    public int GetInt(string key, int fallback = 0) => Values.TryGetValue(key, out var value) ? value : fallback;

    public void SetInt(string key, int value) => Values[key] = value;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => Values.Remove(key);

    /// <summary>Forgets every key; the file follows at the next <see cref="Save"/>.</summary>
    public void DeleteAll() => Values.Clear();

    /// <summary>
    /// Writes the file; false when the folder takes no file (read only, full), which is logged. The
    /// values stay as they are for the rest of the run, and the next save tries again.
    /// </summary>
    public bool Save()
    {
        var path = folder.PathOf(fileName);
        var temp = path + ".tmp";
        var bytes = JsonSerializer.SerializeToUtf8Bytes(Values, Indented);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // On disk before the rename, or a power cut could leave the new name on an empty file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            log.Warn($"{fileName} could not be saved ({ex.Message}); its values hold for this run only");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A half file the next save overwrites.
        }
    }

    private SortedDictionary<string, int> Values => values ??= Load();

    private SortedDictionary<string, int> Load()
    {
        var path = folder.PathOf(fileName);
        if (!File.Exists(path))
        {
            return new SortedDictionary<string, int>(StringComparer.Ordinal);
        }
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(path));
            return new SortedDictionary<string, int>(read ?? new Dictionary<string, int>(), StringComparer.Ordinal);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            TryCopy(path, aside);
            log.Warn($"preferences file could not be read ({ex.Message}); kept as {System.IO.Path.GetFileName(aside)}, starting from defaults");
            return new SortedDictionary<string, int>(StringComparer.Ordinal);
        }
    }

    private void TryCopy(string from, string to)
    {
        try
        {
            File.Copy(from, to, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"could not copy the unreadable preferences aside: {ex.Message}");
        }
    }
}
