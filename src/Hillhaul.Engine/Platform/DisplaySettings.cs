namespace Hillhaul.Engine.Platform;

/// <summary>
/// How the player wants the game shown: window mode, the window's size, vertical sync and the frame
/// cap. A size of 0 x 0 is "whatever fits the screen", the size a first launch opens at. The cap
/// counts where vertical sync is off or not honoured; with sync on, frames never outrun the display.
/// </summary>
public sealed record DisplaySettings
{
    /// <summary>The smallest window the game lays out in, and the largest size a file may ask for.</summary>
    public const int MinWidth = 800;
    public const int MinHeight = 450;
    public const int MaxSide = 16384;

    /// <summary>A frame cap of this many frames a second means none at all.</summary>
    public const int Unlimited = 0;

    public static readonly DisplaySettings Default = new();

    /// <summary>The caps a player can choose, unlimited last.</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [30, 60, 120, 144, Unlimited];

    /// <summary>The fixed window sizes on offer; the desktop's own size is offered beside them.</summary>
    public static IReadOnlyList<(int Width, int Height)> SizePresets { get; } = [(1280, 720), (1600, 900), (1920, 1080)];

    public WindowMode Mode { get; init; } = WindowMode.Windowed;

    public int Width { get; init; }

    public int Height { get; init; }

    public bool VSync { get; init; } = true;

    public int FrameCap { get; init; } = Unlimited;

    /// <summary>True when the window opens at whatever fits the screen rather than a chosen size.</summary>
    public bool FitsScreen => Width == 0 && Height == 0;

    /// <summary>Null when every value is one this build can honour; otherwise what is wrong.</summary>
    public string? Problem()
    {
        if (!Enum.IsDefined(Mode))
        {
            return $"unknown window mode {(int)Mode}";
        }
        if (!FitsScreen && (Width < MinWidth || Height < MinHeight || Width > MaxSide || Height > MaxSide))
        {
            return $"window size {Width}x{Height} is outside {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}";
        }
        if (!FrameCaps.Contains(FrameCap))
        {
            return $"frame cap {FrameCap} is not one of {string.Join(", ", FrameCaps)}";
        }
        return null;
    }

    /// <summary>
    /// The frames a second the window holds itself to on a display of <paramref name="refreshRate"/>
    /// Hz: with sync on, the display's rate or a lower cap; with it off, the cap (0 for none).
    /// </summary>
    public int PacedRate(int refreshRate)
    {
        if (!VSync)
        {
            return FrameCap;
        }
        return FrameCap == Unlimited ? refreshRate : Math.Min(FrameCap, refreshRate);
    }

    /// <summary>What the fullscreen key does: the window goes borderless over the desktop, any fullscreen back to the window.</summary>
    public DisplaySettings Toggled() => this with { Mode = Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed };
}
