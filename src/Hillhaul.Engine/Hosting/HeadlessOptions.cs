using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Engine.Hosting;

public sealed record HeadlessOptions
{
    public int Seed { get; init; } = 12345;

    /// <summary>Null makes a temporary folder that the host deletes.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Delete <see cref="DataDirectory"/> too when the host is disposed (a folder a test prepared).</summary>
    public bool DeleteDataDirectory { get; init; }

    public DateOnly? Today { get; init; }

    public int FramesPerSecond { get; init; } = 60;

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>The desktop the display settings' sizes are offered against.</summary>
    public int DesktopWidth { get; init; } = 1920;

    public int DesktopHeight { get; init; } = 1080;

    public bool RethrowComponentExceptions { get; init; } = true;

    /// <summary>Collect the draw list every frame, so missing art and glyphs are noticed.</summary>
    public bool CollectDrawList { get; init; } = true;

    public bool EchoLog { get; init; }

    public ArtLibrary? Art { get; init; }

    /// <summary>Parse every picture ahead during the splash, as the window does (waited for, not raced).</summary>
    public bool PrepareArtAhead { get; init; }

    /// <summary>Write the save file on a worker, as the window does.</summary>
    public bool SaveInBackground { get; init; }

    public ITextMetrics? Fonts { get; init; }

    public Func<Uri, bool>? LinkLauncher { get; init; }

    /// <summary>Stands in for the system clipboard; null is a host with no clipboard.</summary>
    public Func<string?>? ClipboardReader { get; init; }

    /// <summary>The environment the game reads its variables from; null is the process's own.</summary>
    public Func<string, string?>? ReadEnvironment { get; init; }

    /// <summary>Where mixed sound goes; null is the silent device (a capture device lets tests hear it).</summary>
    public IAudioDevice? AudioDevice { get; init; }
}
