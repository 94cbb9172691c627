using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Serialization;

/// <summary>
/// The real file system until a chosen step, where the "power goes": that call fails without effect,
/// or, for a write, after only the first bytes have reached the file. Every call counts as a step.
/// Nothing is forced to the disk: a test process that ends leaves the page cache behind, so durability
/// is not what these tests can see, only the order of the steps.
/// </summary>
internal sealed class CrashingFiles : ISaveFiles
{
    private readonly int crashAtStep;
    private readonly int bytesBeforeCrash;
    private int step;

    /// <param name="crashAtStep">The step that fails; -1 never crashes and only records the steps.</param>
    public CrashingFiles(int crashAtStep = -1, int bytesBeforeCrash = 0)
    {
        this.crashAtStep = crashAtStep;
        this.bytesBeforeCrash = bytesBeforeCrash;
    }

    /// <summary>The calls made so far, by name, in order.</summary>
    public List<string> Steps { get; } = [];

    public int WrittenLength { get; private set; }

    public bool Exists(string path) => Step(nameof(Exists)) && File.Exists(path);

    public byte[] ReadPrefix(string path, int maxBytes)
    {
        Step(nameof(ReadPrefix));
        return SaveFiles.Instance.ReadPrefix(path, maxBytes);
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        WrittenLength = bytes.Length;
        if (step == crashAtStep)
        {
            File.WriteAllBytes(path, bytes[..bytesBeforeCrash]);
        }
        Step(nameof(WriteDurably));
        File.WriteAllBytes(path, bytes);
    }

    public void Replace(string from, string to)
    {
        Step(nameof(Replace));
        SaveFiles.Instance.Replace(from, to);
    }

    public void Copy(string from, string to)
    {
        Step(nameof(Copy));
        SaveFiles.Instance.Copy(from, to);
    }

    public void Delete(string path)
    {
        Step(nameof(Delete));
        SaveFiles.Instance.Delete(path);
    }

    public void SyncFolder(string folder) => Step(nameof(SyncFolder));

    private bool Step(string name)
    {
        Steps.Add(name);
        if (step++ == crashAtStep)
        {
            throw new IOException($"power cut at step {crashAtStep} ({name})");
        }
        return true;
    }
}
