using System.Runtime.InteropServices;

namespace Hillhaul.Desktop;

/// <summary>The refresh rate of the display a window is on, from the window library the framework loads.</summary>
internal static partial class DisplayRefresh
{
    /// <summary>What a display that does not say is taken to refresh at.</summary>
    public const int Fallback = 60;

    // The framework ships this build of the library beside the game on Linux.
    private const string Library = "libSDL2-2.0.so.0";

    /// <summary>Refreshes a second of the display showing the window; <see cref="Fallback"/> when unknown.</summary>
    public static int Of(IntPtr window)
    {
        try
        {
            var display = window == IntPtr.Zero ? 0 : Math.Max(0, GetWindowDisplayIndex(window));
            if (GetCurrentDisplayMode(display, out var mode) == 0 && mode.RefreshRate > 0)
            {
                return mode.RefreshRate;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return Fallback;
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    private static partial int GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentDisplayMode")]
    private static partial int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }
}
