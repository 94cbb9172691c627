using System.Globalization;

namespace Hillhaul.Engine.Platform;

/// <summary>
/// The small files the game keeps beside its save (settings, ghosts): read with a bound, written so a
/// crash or a disk that drops writes leaves the old file or the new one whole, and set aside under a
/// name of their own when they do not read.
/// </summary>
public static class DurableFile
{
    /// <summary>At most <paramref name="limit"/> bytes from the start of the file; a longer file gives exactly that many.</summary>
    public static byte[] ReadPrefix(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[Math.Min(limit, Math.Max(0L, stream.Length) + 1L)];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }
        return buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>
    /// Writes a temporary file, forces it to disk, reads it back (at most <paramref name="readLimit"/>
    /// bytes) and only then renames it over <paramref name="path"/>. Throws the IO failure, with the
    /// temporary file gone, when any step fails.
    /// </summary>
    public static void WriteVerified(string path, byte[] bytes, int readLimit)
    {
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // On disk before the rename that publishes it, or a power cut could leave the name on an empty file.
                stream.Flush(flushToDisk: true);
            }
            // A disk that drops writes without a word must not trade a good file for an empty one.
            if (!ReadPrefix(temp, readLimit).AsSpan().SequenceEqual(bytes))
            {
                throw new IOException("the written file does not read back whole");
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>A name beside <paramref name="path"/> for a copy kept aside, stamped with <paramref name="now"/> and not yet taken.</summary>
    public static string AsideName(string path, string suffix, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + suffix + stamp;
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}{suffix}{stamp}-{n}";
        }
        return aside;
    }

    /// <summary>Deletes the file if it can; one left behind is overwritten or pruned later.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next write or prune.
        }
    }
}
