namespace Hillhaul.Desktop;

/// <summary>
/// The window's size: it opens at 1280x720 where that fits the screen with room for the desktop's
/// bars and borders, and at the largest 16:9 size that does fit where it does not; it never becomes
/// smaller than the game lays out in (800x450), by hand or by the system.
/// </summary>
internal static class WindowFit
{
    public const int MinWidth = LaunchOptionsParser.MinWindowWidth;

    public const int MinHeight = LaunchOptionsParser.MinWindowHeight;

    /// <summary>Of the screen, what a window may take on opening; the rest is for the desktop's bars and the title bar.</summary>
    public const float UsableShare = 0.9f;

    /// <summary>The size to open at on a screen of <paramref name="screenWidth"/> x <paramref name="screenHeight"/> (0 when unknown).</summary>
    public static (int Width, int Height) Opening((int Width, int Height) screen) => Opening(screen.Width, screen.Height);

    public static (int Width, int Height) Opening(int screenWidth, int screenHeight)
    {
        const int width = HillhaulWindow.DefaultWidth;
        const int height = HillhaulWindow.DefaultHeight;
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return (width, height);
        }
        var scale = Math.Min(1f, Math.Min(screenWidth * UsableShare / width, screenHeight * UsableShare / height));
        var fitted = ((int)(width * scale), (int)(height * scale));
        return (Math.Max(MinWidth, fitted.Item1), Math.Max(MinHeight, fitted.Item2));
    }

    /// <summary>Asks the window library to refuse sizes below the smallest the game lays out in.</summary>
    public static void HoldMinimum(IntPtr window)
    {
        if (window == IntPtr.Zero)
        {
            return;
        }
        try
        {
            SdlDisplay.SetWindowMinimumSize(window, MinWidth, MinHeight);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>The size of the screen the window opens on, or (0, 0) when the library cannot say.</summary>
    public static (int Width, int Height) Screen()
    {
        try
        {
            if (SdlDisplay.GetDesktopDisplayMode(0, out var mode) == 0)
            {
                return (mode.Width, mode.Height);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return (0, 0);
    }
}
