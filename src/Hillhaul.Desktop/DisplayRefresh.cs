namespace Hillhaul.Desktop;

/// <summary>The refresh rate of the display a window is on, from the window library the framework loads.</summary>
internal static class DisplayRefresh
{
    /// <summary>What a display that does not say is taken to refresh at.</summary>
    public const int Fallback = 60;

    /// <summary>Refreshes a second of the display showing the window; <see cref="Fallback"/> when unknown.</summary>
    public static int Of(IntPtr window)
    {
        try
        {
            var display = window == IntPtr.Zero ? 0 : Math.Max(0, SdlDisplay.GetWindowDisplayIndex(window));
            if (SdlDisplay.GetCurrentDisplayMode(display, out var mode) == 0 && mode.RefreshRate > 0)
            {
                return mode.RefreshRate;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return Fallback;
    }
}
