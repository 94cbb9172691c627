namespace Hillhaul.Engine.Platform;

/// <summary>A display with no window behind it: it keeps every settings it was asked to apply, in order.</summary>
public sealed class RecordingDisplay : IDisplayControl
{
    private readonly List<DisplaySettings> applied = new();

    public RecordingDisplay(int desktopWidth = 1920, int desktopHeight = 1080)
    {
        Desktop = (desktopWidth, desktopHeight);
    }

    public (int Width, int Height) Desktop { get; }

    public IReadOnlyList<DisplaySettings> Applied => applied;

    /// <summary>The last settings applied, or null before the first.</summary>
    public DisplaySettings? Last => applied.Count == 0 ? null : applied[^1];

    public void Apply(DisplaySettings settings) => applied.Add(settings);
}
