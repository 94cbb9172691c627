namespace Hillhaul.Desktop;

/// <summary>What the command line asked for; null means "not given, use the default".</summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public DateOnly? Date { get; init; }

    /// <summary>When set, every frame advances exactly 1 / this many seconds of game time.</summary>
    public int? FixedFps { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>The window's inner size in pixels when it opens.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool ShowHelp { get; init; }
}
