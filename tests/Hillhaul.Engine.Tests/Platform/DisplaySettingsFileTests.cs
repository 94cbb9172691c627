using System.Text;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Tests.Platform;

/// <summary>The display section of the settings file: beside the bindings, absent in older files, refused whole when damaged.</summary>
public sealed class DisplaySettingsFileTests : IDisposable
{
    private readonly TempDir temp = new();
    private readonly GameLog log = new(null);

    public void Dispose() => temp.Dispose();

    private ControlSettings Open() => new(new DataFolder(temp.Path), log, () => new DateTime(2026, 3, 1, 12, 0, 0));

    private string FilePath => Path.Combine(temp.Path, ControlSettings.FileName);

    public static TheoryData<DisplaySettings> Chosen => new()
    {
        DisplaySettings.Default,
        new DisplaySettings { Mode = WindowMode.Fullscreen, VSync = false, FrameCap = 144 },
        new DisplaySettings { Mode = WindowMode.Borderless, Width = 1920, Height = 1080, FrameCap = 30 },
        new DisplaySettings { Width = 1600, Height = 900, VSync = false, FrameCap = DisplaySettings.Unlimited },
    };

    [Theory]
    [MemberData(nameof(Chosen))]
    public void Display_settings_and_bindings_survive_a_save_and_a_fresh_read_together(DisplaySettings display)
    {
        var bindings = new InputBindings();
        bindings.SetKeys(InputAction.Restart, Key.F5);
        var file = Open();
        file.Display = display;
        Assert.True(file.Save(bindings));

        var again = Open();
        var read = new InputBindings();
        again.Load(read);

        Assert.Equal(display, again.Display);
        Assert.Equal([Key.F5], read.KeysOf(InputAction.Restart));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_written_before_the_display_section_keeps_its_bindings_and_gives_the_display_defaults()
    {
        File.WriteAllText(FilePath, """{ "version": 1, "bindings": { "Restart": { "keys": ["F5"], "pad": [] } } }""");
        var file = Open();
        file.Display = new DisplaySettings { Mode = WindowMode.Fullscreen };
        var bindings = new InputBindings();

        file.Load(bindings);

        Assert.Equal(DisplaySettings.Default, file.Display);
        Assert.Equal([Key.F5], bindings.KeysOf(InputAction.Restart));
        Assert.Empty(log.Lines);
        Assert.Single(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void A_section_that_gives_some_values_leaves_the_others_at_their_defaults()
    {
        File.WriteAllText(FilePath, """{ "version": 1, "display": { "frameCap": 60, "vsync": false } }""");
        var file = Open();

        file.Load(new InputBindings());

        Assert.Equal(DisplaySettings.Default with { FrameCap = 60, VSync = false }, file.Display);
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "an unknown mode", """{ "mode": "Cinema" }""" },
        { "a mode by number", """{ "mode": "1" }""" },
        { "a width without a height", """{ "width": 1600 }""" },
        { "a window below the smallest", """{ "width": 640, "height": 360 }""" },
        { "a window of no height", """{ "width": 1600, "height": 0 }""" },
        { "a frame cap not offered", """{ "frameCap": 75 }""" },
        { "a negative frame cap", """{ "frameCap": -1 }""" },
        { "sync that is not true or false", """{ "vsync": "yes" }""" },
        { "a section that is a list", """[1, 2]""" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_display_section_gives_every_default_with_one_log_line_and_its_bytes_are_kept_aside(string name, string section)
    {
        var content = $$"""{ "version": 1, "bindings": { "Restart": { "keys": ["F5"], "pad": [] } }, "display": {{section}} }""";
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(FilePath, bytes);
        var file = Open();
        file.Display = new DisplaySettings { Mode = WindowMode.Borderless };
        var bindings = new InputBindings();

        file.Load(bindings);

        Assert.Equal(DisplaySettings.Default, file.Display);
        // Half a file is never taken: the good bindings beside a bad section are refused with it.
        Assert.True(bindings.IsDefault, name);
        Assert.Contains("settings file could not be used", Assert.Single(log.Lines), StringComparison.Ordinal);
        var aside = Path.Combine(temp.Path, ControlSettings.FileName + ControlSettings.UnreadableSuffix + "20260301-120000");
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    /// <summary>With sync on, frames never outrun the display; with it off, the cap alone (0 for none).</summary>
    [Theory]
    [InlineData(true, DisplaySettings.Unlimited, 144, 144)]
    [InlineData(true, 60, 144, 60)]
    [InlineData(true, 144, 60, 60)]
    [InlineData(false, DisplaySettings.Unlimited, 60, 0)]
    [InlineData(false, 144, 60, 144)]
    [InlineData(false, 30, 60, 30)]
    public void The_window_is_paced_to_the_display_or_the_cap(bool vsync, int cap, int refresh, int rate)
    {
        Assert.Equal(rate, new DisplaySettings { VSync = vsync, FrameCap = cap }.PacedRate(refresh));
    }

    [Theory]
    [InlineData(WindowMode.Windowed, WindowMode.Borderless)]
    [InlineData(WindowMode.Borderless, WindowMode.Windowed)]
    [InlineData(WindowMode.Fullscreen, WindowMode.Windowed)]
    public void The_fullscreen_key_leaves_the_window_or_goes_back_to_it_keeping_the_rest(WindowMode from, WindowMode to)
    {
        var settings = new DisplaySettings { Mode = from, Width = 1600, Height = 900, FrameCap = 30 };
        Assert.Equal(settings with { Mode = to }, settings.Toggled());
    }
}
