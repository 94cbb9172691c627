namespace Hillhaul.Game.Serialization;

/// <summary>
/// The file operations a save goes through, one call per step, so a test can fail any step (or a
/// write part-way) and check what a crash at that point leaves on disk.
/// </summary>
internal interface ISaveFiles
{
    bool Exists(string path);

    /// <summary>At most <paramref name="maxBytes"/> bytes from the start of the file.</summary>
    byte[] ReadPrefix(string path, int maxBytes);

    /// <summary>Creates or truncates the file, writes the bytes and forces them to the disk before closing.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames over an existing file in one step.</summary>
    void Replace(string from, string to);

    /// <summary>Copies to a name that must not exist yet.</summary>
    void Copy(string from, string to);

    void Delete(string path);

    /// <summary>Makes the renames in a folder durable.</summary>
    void SyncFolder(string folder);
}
