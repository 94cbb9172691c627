using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Scene;

/// <summary>What a host hands a new world: the launch flags and the platform pieces it provides.</summary>
public sealed class WorldSettings
{
    /// <summary>Seed of the world's random source; null takes one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The persistent data folder; null uses the default of <see cref="DataFolder"/>.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The calendar date the game believes it is; null reads the local date.</summary>
    public DateOnly? Today { get; init; }

    public GameLog? Log { get; init; }

    /// <summary>Where mixed sound goes; null is the silent device.</summary>
    public IAudioDevice? AudioDevice { get; init; }

    public ArtLibrary? Art { get; init; }

    /// <summary>
    /// Parse every picture on a worker while the splash shows, so no screen stalls on its first use.
    /// The window does; a test that boots the game many times parses only what it shows.
    /// </summary>
    public bool PrepareArtAhead { get; init; }

    /// <summary>
    /// Write the save file on a worker, so a frame that saves does not wait for the disk. The window
    /// does; a test that reads the file right after a save keeps the writes on the game's thread.
    /// </summary>
    public bool SaveInBackground { get; init; }

    public ITextMetrics? Fonts { get; init; }

    /// <summary>Starts the browser for a checked link; null uses xdg-open. Tests replace it.</summary>
    public Func<Uri, bool>? LinkLauncher { get; init; }

    /// <summary>Reads the system clipboard's text (null when it holds none); null means the host has no clipboard.</summary>
    public Func<string?>? ClipboardReader { get; init; }

    /// <summary>
    /// Reads a variable of the environment the game was started in; by default the process's own.
    /// Tests that boot several games in one process hand each its own, since a variable set for one
    /// would reach every game running beside it.
    /// </summary>
    public Func<string, string?> ReadEnvironment { get; init; } = Environment.GetEnvironmentVariable;

    /// <summary>Screen size in pixels before the host reports a real one.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>The window that honours the display settings; null for none (they are only written down).</summary>
    public IDisplayControl? Display { get; init; }
}
