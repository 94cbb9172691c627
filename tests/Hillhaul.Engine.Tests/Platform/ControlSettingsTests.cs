/*
 * Checks that control bindings and the ghosts switch are saved and read back, and that damaged
 * files or failed saves lose nothing. Tests write the settings file directly or through Save, then
 * read it with a fresh ControlSettings, so that values must come from disk and not from memory.
 * All instances within a test share one temporary folder and one log, whose lines show whether a
 * problem was reported.
 */
using System.Text;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Tests.Platform;

public sealed class ControlSettingsTests : IDisposable
{
    private readonly TempDir temp = new();
    private readonly GameLog log = new(null);

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Makes a new instance per call over the same folder. The clock is fixed, which makes the time
    /// stamp in the names of kept files predictable.
    /// </summary>
    private ControlSettings Open() => new(new DataFolder(temp.Path), log, () => new DateTime(2026, 3, 1, 12, 0, 0));

    private string FilePath => Path.Combine(temp.Path, ControlSettings.FileName);

    [Fact]
    public void Bindings_survive_a_save_and_a_fresh_read_and_nothing_else_is_left_in_the_folder()
    {
        var bindings = new InputBindings();
        bindings.SetKeys(InputAction.Forward, Key.J, Key.L);
        // Passing no buttons clears the binding. That has to be saved as a choice of its own,
        // because an action missing from the file goes back to its default.
        bindings.SetPadButtons(InputAction.Trailer);
        bindings.SetPadButtons(InputAction.Restart, PadButton.Start);
        Assert.True(Open().Save(bindings));

        var again = new InputBindings();
        Open().Load(again);

        Assert.Equal([Key.J, Key.L], again.KeysOf(InputAction.Forward));
        Assert.Empty(again.PadButtonsOf(InputAction.Trailer));
        Assert.Equal([PadButton.Start], again.PadButtonsOf(InputAction.Restart));
        Assert.Equal(InputBindings.DefaultKeys(InputAction.Back), again.KeysOf(InputAction.Back));
        // Would fail if a temporary file from the save stayed behind.
        Assert.Equal([ControlSettings.FileName], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_that_names_only_some_actions_leaves_the_others_at_their_defaults()
    {
        File.WriteAllText(FilePath, """{ "version": 1, "bindings": { "Restart": { "keys": ["F5"], "pad": [] } } }""");
        var bindings = new InputBindings();
        // Moves Forward off its default first, so the check below passes only if Load resets
        // actions the file does not name.
        bindings.SetKeys(InputAction.Forward, Key.Q);

        Open().Load(bindings);

        Assert.Equal([Key.F5], bindings.KeysOf(InputAction.Restart));
        Assert.Equal([Key.Right, Key.D], bindings.KeysOf(InputAction.Forward));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("""{ "version": 1, "bindings": {} }""", true)]
    [InlineData("""{ "version": 1, "bindings": {}, "ghosts": false }""", false)]
    [InlineData("""{ "version": 1, "bindings": {}, "ghosts": true }""", true)]
    [InlineData("""{ "version": 1, "bindings": {}, "ghosts": "off" }""", true)]
    public void The_ghosts_switch_is_read_with_the_controls_and_an_older_or_damaged_file_shows_ghosts(string file, bool shown)
    {
        File.WriteAllText(FilePath, file);
        var settings = Open();
        // Starts from the opposite value, so Load has to set the switch itself, also when the file
        // lacks it or holds text such as "off".
        settings.ShowGhosts = !shown;
        settings.Load(new InputBindings());
        Assert.Equal(shown, settings.ShowGhosts);

        // And back out: the switch turned the other way survives a save and a fresh read.
        settings.ShowGhosts = !shown;
        Assert.True(settings.Save(new InputBindings()));
        var again = Open();
        again.Load(new InputBindings());
        Assert.Equal(!shown, again.ShowGhosts);
    }

    /// <summary>
    /// Each row is a label and a file content that must be refused as a whole. In the unknown key
    /// row, for example, the valid J beside it must not be applied either.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "cut short", "{ \"version\": 1, \"bindings\": { \"Forward\": { \"keys\": [\"J" },
        { "empty", "" },
        { "not json", "\u0000\u0001garbage" },
        { "a later version", """{ "version": 2, "bindings": {} }""" },
        { "no version", """{ "bindings": { "Forward": { "keys": ["J"], "pad": [] } } }""" },
        { "an unknown action", """{ "version": 1, "bindings": { "Jump": { "keys": ["J"], "pad": [] } } }""" },
        { "an unknown key", """{ "version": 1, "bindings": { "Forward": { "keys": ["J", "Hyperdrive"], "pad": [] } } }""" },
        { "a key by number", """{ "version": 1, "bindings": { "Forward": { "keys": ["39"], "pad": [] } } }""" },
        { "the none key", """{ "version": 1, "bindings": { "Forward": { "keys": ["None"], "pad": [] } } }""" },
        { "an unknown pad button", """{ "version": 1, "bindings": { "Forward": { "keys": [], "pad": ["Z"] } } }""" },
        { "a list that is a number", """{ "version": 1, "bindings": { "Forward": { "keys": 5 } } }""" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_unknown_file_gives_every_default_with_one_log_line_and_its_bytes_are_kept_aside(string name, string content)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(FilePath, bytes);
        var bindings = new InputBindings();
        // A changed binding beforehand keeps the IsDefault check from passing when Load does
        // nothing.
        bindings.SetKeys(InputAction.Trailer, Key.Q);

        Open().Load(bindings);

        Assert.True(bindings.IsDefault, name);
        var line = Assert.Single(log.Lines);
        Assert.Contains("settings file could not be used", line, StringComparison.Ordinal);
        // The kept file's name is the settings name, the suffix and the fixed clock as
        // yyyyMMdd-HHmmss.
        var aside = Path.Combine(temp.Path, ControlSettings.FileName + ControlSettings.UnreadableSuffix + "20260301-120000");
        Assert.Contains(Path.GetFileName(aside), line, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // The damaged file is copied and not moved: the same bytes are still in the original
        // place.
        Assert.Equal(bytes, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void A_second_damaged_file_on_the_same_second_is_kept_beside_the_first()
    {
        File.WriteAllText(FilePath, "first");
        Open().Load(new InputBindings());
        // The clock has not moved, so this file would get the same kept name as the first;
        // overwriting would lose "first".
        File.WriteAllText(FilePath, "second");
        Open().Load(new InputBindings());

        // Sorted by content, because the names and the order in which the folder lists them do not
        // matter here.
        var kept = Directory.GetFiles(temp.Path, "*" + ControlSettings.UnreadableSuffix + "*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void A_folder_that_takes_no_file_keeps_the_old_file_and_says_so()
    {
        var bindings = new InputBindings();
        Assert.True(Open().Save(bindings));
        var before = File.ReadAllBytes(FilePath);
        // A folder in the temporary file's place refuses the write even for root, as a read-only folder does.
        Directory.CreateDirectory(FilePath + ".tmp");

        // Makes the new content differ from the saved one, so a write that slipped through would
        // change the bytes compared below.
        bindings.SetKeys(InputAction.Forward, Key.J);
        // A failed write is reported by the return value and a log line, not by an exception.
        Assert.False(Open().Save(bindings));

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Contains(log.Lines, l => l.Contains("settings file could not be saved", StringComparison.Ordinal));
    }
}
