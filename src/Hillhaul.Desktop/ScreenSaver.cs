using System.Runtime.InteropServices;

namespace Hillhaul.Desktop;

/// <summary>
/// Keeps the display from blanking while the game asks for it, through the window library the
/// desktop framework already loads (it inhibits the screen saver by default while a window is open).
/// </summary>
internal static partial class ScreenSaver
{
    // The framework ships this build of the library beside the game on Linux.
    private const string Library = "libSDL2-2.0.so.0";

    /// <summary>False when the library or its calls are not available here.</summary>
    public static bool SetInhibited(bool inhibited)
    {
        try
        {
            if (inhibited)
            {
                DisableScreenSaver();
            }
            else
            {
                EnableScreenSaver();
            }
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Library, EntryPoint = "SDL_DisableScreenSaver")]
    private static partial void DisableScreenSaver();

    [LibraryImport(Library, EntryPoint = "SDL_EnableScreenSaver")]
    private static partial void EnableScreenSaver();
}
