using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Serialization;

/// <summary>The ways a write can go wrong on a player's disk, switched on and off between saves.</summary>
public enum DiskFault
{
    None,

    /// <summary>The disk fills part-way through the write (no space left).</summary>
    FullPartWay,

    /// <summary>The file cannot even be created (a read-only folder).</summary>
    Refused,

    /// <summary>The write reports success but the bytes never arrive (a failing card or network share).</summary>
    DroppedSilently,
}

/// <summary>The real file system, with the write of a save failing as <see cref="Fault"/> says.</summary>
internal sealed class FailingDisk : ISaveFiles
{
    public DiskFault Fault { get; set; }

    public bool Exists(string path) => SaveFiles.Instance.Exists(path);

    public byte[] ReadPrefix(string path, int maxBytes) => SaveFiles.Instance.ReadPrefix(path, maxBytes);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        switch (Fault)
        {
            case DiskFault.FullPartWay:
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                throw new IOException("No space left on device");
            case DiskFault.Refused:
                throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            case DiskFault.DroppedSilently:
                File.WriteAllBytes(path, []);
                return;
            default:
                SaveFiles.Instance.WriteDurably(path, bytes);
                return;
        }
    }

    public void Replace(string from, string to) => SaveFiles.Instance.Replace(from, to);

    public void Copy(string from, string to) => SaveFiles.Instance.Copy(from, to);

    public void Delete(string path) => SaveFiles.Instance.Delete(path);

    public void SyncFolder(string folder) => SaveFiles.Instance.SyncFolder(folder);
}
