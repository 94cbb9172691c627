using System.Text;

namespace Hillhaul.Engine.Platform;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is already using: two copies would
/// each save their own record over the other's. The lock is an operating-system lock on a file in
/// the folder, held open for as long as the game runs; the system drops it when the process ends in
/// any way, so a crashed game never leaves the folder locked. The file itself stays (removing it
/// would let two later copies lock two different files of one name) and holds the holder's process
/// number while it runs: one still there when the lock is taken tells of a game that ended without
/// closing, and is taken over.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hillhaul.lock";

    // What a lock held elsewhere reports: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows (32).
    private static readonly int[] HeldElsewhereCodes = [11, 35, 32];

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream, string path, int? previousHolder)
    {
        this.stream = stream;
        Path = path;
        PreviousHolder = previousHolder;
    }

    public string Path { get; }

    /// <summary>The process number left in the file by a game that ended without closing; null after a clean close.</summary>
    public int? PreviousHolder { get; }

    /// <summary>
    /// Takes the lock of the folder (which must exist). <see cref="LockResult.HeldElsewhere"/> means
    /// another process holds it. A folder where no lock file can be made at all (read only, full)
    /// gives <see cref="LockResult.Unavailable"/>: such a folder takes no saves from anyone, so the
    /// game may run there and tell the player so.
    /// </summary>
    public static LockResult TryAcquire(string folder, out DataFolderLock? acquired, out string problem)
    {
        acquired = null;
        problem = "";
        var path = System.IO.Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            // Unbuffered: a process number that did not fit on a full disk must not wait in a buffer
            // and fail again when the lock is let go.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            problem = ex.Message;
            return LockResult.HeldElsewhere;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return LockResult.Unavailable;
        }
        try
        {
            var previous = ReadHolder(stream);
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            stream.Flush();
            acquired = new DataFolderLock(stream, path, previous);
            return LockResult.Acquired;
        }
        catch (IOException ex)
        {
            // Locked but not writable (a full disk): still ours for as long as it is open.
            acquired = new DataFolderLock(stream, path, null);
            problem = ex.Message;
            return LockResult.Acquired;
        }
    }

    /// <summary>Empties the file, so the next game knows this one closed, and lets the lock go.</summary>
    public void Dispose()
    {
        try
        {
            stream.SetLength(0);
        }
        catch (IOException)
        {
            // The lock goes with the handle all the same; the next game only logs a take-over.
        }
        finally
        {
            stream.Dispose();
        }
    }

    private static bool IsHeldElsewhere(IOException ex) =>
        ex.GetType() == typeof(IOException) && Array.IndexOf(HeldElsewhereCodes, ex.HResult & 0xFFFF) >= 0;

    private static int? ReadHolder(FileStream stream)
    {
        var buffer = new byte[32];
        var read = stream.Read(buffer, 0, buffer.Length);
        stream.Position = 0;
        return int.TryParse(Encoding.ASCII.GetString(buffer, 0, read).Trim(), out var pid) ? pid : null;
    }
}
