using System.Runtime.InteropServices;

namespace Hillhaul.Game.Serialization;

/// <summary>
/// Flushes a folder's entries to disk so a finished rename survives a power cut. .NET has no call for
/// it, so on Linux and macOS it opens the folder read-only and fsyncs it through libc. Elsewhere, or
/// when the file system refuses, it does nothing: the loader copes with a rename that did not land.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnlyDirectory = 0; // O_RDONLY; a directory can only be opened for reading

    public static bool Sync(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return false;
        }
        try
        {
            var descriptor = Open(folder, ReadOnlyDirectory);
            if (descriptor < 0)
            {
                return false;
            }
            var synced = FSync(descriptor) == 0;
            _ = Close(descriptor);
            return synced;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // Plain imports rather than generated ones, which would need the project to allow unsafe code;
    // on Unix a string parameter is passed as UTF-8.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
