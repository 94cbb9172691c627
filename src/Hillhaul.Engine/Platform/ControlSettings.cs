using System.Globalization;
using System.Text.Json;
using Hillhaul.Engine.Input;

namespace Hillhaul.Engine.Platform;

/// <summary>
/// The player's controls and display settings, in a file of their own in the data folder (never in the save record, so a
/// lost save keeps its keys and a damaged settings file costs no progress). A save writes a temporary
/// file, forces it to disk, reads it back and only then renames it over the old one, so a crash or a
/// disk that drops writes leaves the old file or the new one. A file that does not read, or that names
/// a version, action, key or button this build does not know, gives the defaults with one log line and
/// is copied aside, never deleted: a hand edit gone wrong can be mended from the copy. A file written
/// before the display section existed reads as it always did, with the display defaults.
/// </summary>
public sealed class ControlSettings
{
    public const string FileName = "settings.json";
    public const string UnreadableSuffix = ".unreadable-";

    /// <summary>The layout this build writes; a file of any other version is not guessed at.</summary>
    public const int CurrentVersion = 1;

    // Larger than any file of bindings; a bigger one is not read into memory.
    private const int MaxFileBytes = 256 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = false,
    };

    private readonly DataFolder folder;
    private readonly GameLog log;
    private readonly Func<DateTime> clock;

    public ControlSettings(DataFolder folder, GameLog log, Func<DateTime>? clock = null)
    {
        this.folder = folder;
        this.log = log;
        this.clock = clock ?? (() => DateTime.UtcNow);
    }

    /// <summary>Best-run ghosts drive beside the player; saved with the controls.</summary>
    public bool ShowGhosts { get; set; } = true;

    private string MainPath => Path.Combine(folder.Location, FileName);

    /// <summary>The display settings the file holds (read by <see cref="Load"/>) and the next save writes.</summary>
    public DisplaySettings Display { get; set; } = DisplaySettings.Default;

    /// <summary>Fills the bindings from the file, or with the defaults when there is none or it does not read.</summary>
    public void Load(InputBindings bindings)
    {
        bindings.ResetToDefaults();
        Display = DisplaySettings.Default;
        ShowGhosts = true;
        var path = MainPath;
        if (!File.Exists(path))
        {
            return;
        }
        string? problem;
        try
        {
            problem = TryApply(ReadPrefix(path), bindings, out var display);
            Display = display;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        if (problem is null)
        {
            return;
        }
        bindings.ResetToDefaults();
        Display = DisplaySettings.Default;
        ShowGhosts = true;
        log.Warn($"settings file could not be used ({problem}); {CopyAside(path)}, the default controls and display apply");
    }

    /// <summary>Writes the bindings; false (logged) when the folder takes no file, and the bindings hold for this run.</summary>
    public bool Save(InputBindings bindings)
    {
        var document = ToDocument(bindings, Display);
        document.Ghosts = ShowGhosts;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(document, Json);
        string path;
        try
        {
            path = folder.PathOf(FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"settings file could not be saved ({ex.Message}); the controls hold for this run only");
            return false;
        }
        try
        {
            DurableFile.WriteVerified(path, bytes, MaxFileBytes + 1);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"settings file could not be saved ({ex.Message}); the controls hold for this run only");
            return false;
        }
    }

    /// <summary>Null when the bytes were applied; otherwise what is wrong with them.</summary>
    private string? TryApply(byte[] bytes, InputBindings bindings, out DisplaySettings display)
    {
        display = DisplaySettings.Default;
        if (bytes.Length > MaxFileBytes)
        {
            return "the file is too large";
        }
        SettingsDocument? document;
        try
        {
            document = JsonSerializer.Deserialize<SettingsDocument>(bytes, Json);
        }
        catch (JsonException ex)
        {
            return ex.Message;
        }
        if (document is null || document.Version != CurrentVersion)
        {
            return $"version {document?.Version.ToString(CultureInfo.InvariantCulture) ?? "none"} is not {CurrentVersion}";
        }
        // Everything is checked before anything is applied: half a file is never taken.
        var keys = new Dictionary<InputAction, Key[]>();
        var pads = new Dictionary<InputAction, PadButton[]>();
        foreach (var (name, binding) in document.Bindings ?? new Dictionary<string, BindingDocument>())
        {
            if (!TryParseName<InputAction>(name, out var action))
            {
                return $"unknown action '{name}'";
            }
            if (!TryParseAll<Key>(binding?.Keys, out var k, out var badKey) || k.Contains(Key.None))
            {
                return $"unknown key '{badKey ?? "None"}' for {name}";
            }
            if (!TryParseAll<PadButton>(binding?.Pad, out var p, out var badButton))
            {
                return $"unknown pad button '{badButton}' for {name}";
            }
            keys[action] = k;
            pads[action] = p;
        }
        if (document.Display is { } section && ReadDisplay(section, out display) is { } displayProblem)
        {
            return displayProblem;
        }
        foreach (var (action, k) in keys)
        {
            bindings.SetKeys(action, k);
            bindings.SetPadButtons(action, pads[action]);
        }
        ShowGhosts = document.Ghosts ?? true;
        return null;
    }

    /// <summary>Null when the section holds display settings this build can honour; a member left out keeps its default.</summary>
    private static string? ReadDisplay(DisplayDocument section, out DisplaySettings display)
    {
        display = DisplaySettings.Default;
        var mode = display.Mode;
        if (section.Mode is { } name && !TryParseName(name, out mode))
        {
            return $"unknown window mode '{name}'";
        }
        if (section.Width is null != section.Height is null)
        {
            return "a window width without a height, or a height without a width";
        }
        var read = display with
        {
            Mode = mode,
            Width = section.Width ?? display.Width,
            Height = section.Height ?? display.Height,
            VSync = section.VSync ?? display.VSync,
            FrameCap = section.FrameCap ?? display.FrameCap,
        };
        if (read.Problem() is { } problem)
        {
            return problem;
        }
        display = read;
        return null;
    }

    private static SettingsDocument ToDocument(InputBindings bindings, DisplaySettings display)
    {
        var document = new SettingsDocument
        {
            Version = CurrentVersion,
            Bindings = new Dictionary<string, BindingDocument>(),
            Display = new DisplayDocument
            {
                Mode = display.Mode.ToString(),
                Width = display.Width,
                Height = display.Height,
                VSync = display.VSync,
                FrameCap = display.FrameCap,
            },
        };
        foreach (var action in InputBindings.Actions)
        {
            document.Bindings[action.ToString()] = new BindingDocument
            {
                Keys = bindings.KeysOf(action).Select(k => k.ToString()).ToList(),
                Pad = bindings.PadButtonsOf(action).Select(b => b.ToString()).ToList(),
            };
        }
        return document;
    }

    private static bool TryParseAll<T>(List<string>? names, out T[] values, out string? bad)
        where T : struct, Enum
    {
        values = new T[names?.Count ?? 0];
        bad = null;
        for (var i = 0; i < values.Length; i++)
        {
            if (!TryParseName(names![i], out values[i]))
            {
                bad = names[i];
                return false;
            }
        }
        return true;
    }

    /// <summary>Names only: a number would parse to any value, and a name must be one this build has.</summary>
    private static bool TryParseName<T>(string? name, out T value)
        where T : struct, Enum
    {
        value = default;
        return !string.IsNullOrEmpty(name) && char.IsLetter(name[0])
            && Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value);
    }

    private static byte[] ReadPrefix(string path) => DurableFile.ReadPrefix(path, MaxFileBytes + 1);

    private string CopyAside(string path)
    {
        var aside = DurableFile.AsideName(path, UnreadableSuffix, clock());
        try
        {
            File.Copy(path, aside, overwrite: false);
            return $"kept as {Path.GetFileName(aside)}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"could not be copied aside: {ex.Message}";
        }
    }
}
