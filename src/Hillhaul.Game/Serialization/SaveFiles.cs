namespace Hillhaul.Game.Serialization;

/// <summary>The real file system behind <see cref="ISaveFiles"/>.</summary>
internal sealed class SaveFiles : ISaveFiles
{
    public static readonly SaveFiles Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadPrefix(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[maxBytes];
        var total = 0;
        int read;
        while (total < maxBytes && (read = stream.Read(buffer, total, maxBytes - total)) > 0)
        {
            total += read;
        }
        return buffer.AsSpan(0, total).ToArray();
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // On disk before the rename that publishes it, or a power cut could leave the name on an empty file.
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    public void Copy(string from, string to) => File.Copy(from, to, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void SyncFolder(string folder) => FolderSync.Sync(folder);
}
