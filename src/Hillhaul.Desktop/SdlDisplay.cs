/*
 * Declares native SDL2 calls that throw when the library or an entry point is missing, so
 * WindowFit catches both failures around them.
 */
using System.Runtime.InteropServices;

namespace Hillhaul.Desktop;

/// <summary>The few calls into the window library the framework loads (it ships this build beside the game on Linux).</summary>
internal static partial class SdlDisplay
{
    private const string Library = "libSDL2-2.0.so.0";

    /// <summary>
    /// A negative result means failure; otherwise it is the index the mode queries take.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    public static partial int GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentDisplayMode")]
    public static partial int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    /// <summary>
    /// Zero means success; on any other result WindowFit.Screen ignores the mode and reports (0,
    /// 0).
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetDesktopDisplayMode")]
    public static partial int GetDesktopDisplayMode(int displayIndex, out DisplayMode mode);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetWindowMinimumSize(IntPtr window, int width, int height);

    /// <summary>
    /// Field order and sizes must match SDL's own struct, since native code writes straight into
    /// it.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }
}
