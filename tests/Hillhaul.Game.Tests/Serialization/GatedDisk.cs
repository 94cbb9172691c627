using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Serialization;

/// <summary>
/// The real file system, with each save's first write held until the test opens the gate: a disk
/// busy for as long as the test needs, so what the game does meanwhile is seen without racing it.
/// </summary>
internal sealed class GatedDisk : ISaveFiles, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly ManualResetEventSlim gate = new(false);
    private readonly ManualResetEventSlim entered = new(false);
    private readonly List<int> written = new();

    /// <summary>The money of each record written, in the order the writes began.</summary>
    public IReadOnlyList<int> Written
    {
        get
        {
            lock (written)
            {
                return written.ToArray();
            }
        }
    }

    /// <summary>Waits until a write is held at the gate; false if none came.</summary>
    public bool WaitForHeldWrite() => entered.Wait(Patience);

    public void Open() => gate.Set();

    public bool Exists(string path) => SaveFiles.Instance.Exists(path);

    public byte[] ReadPrefix(string path, int maxBytes) => SaveFiles.Instance.ReadPrefix(path, maxBytes);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        lock (written)
        {
            written.Add(SaveDecoder.Decode(bytes.ToArray()).Data!.money);
        }
        entered.Set();
        if (!gate.Wait(Patience))
        {
            throw new TimeoutException("the test never opened the gate");
        }
        SaveFiles.Instance.WriteDurably(path, bytes);
    }

    public void Replace(string from, string to) => SaveFiles.Instance.Replace(from, to);

    public void Copy(string from, string to) => SaveFiles.Instance.Copy(from, to);

    public void Delete(string path) => SaveFiles.Instance.Delete(path);

    public void SyncFolder(string folder) => SaveFiles.Instance.SyncFolder(folder);

    public void Dispose()
    {
        gate.Set();
        gate.Dispose();
        entered.Dispose();
    }
}
