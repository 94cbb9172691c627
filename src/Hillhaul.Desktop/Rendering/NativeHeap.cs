using System.Runtime.InteropServices;

namespace Hillhaul.Desktop.Rendering;

/// <summary>
/// Hands memory the C allocator keeps after a free back to the system. A software GL driver keeps
/// texture pixels in the process's own heap, and glibc holds on to freed blocks in the middle of it,
/// so without a trim a released map texture still counts against the game's memory.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable)
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): nothing to trim with, and nothing to ask again.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
