namespace Hillhaul.Game.Serialization;

/// <summary>
/// Writes a save slot's records on a worker, so the frame that saves does not wait for the disk (a
/// save forces two writes to it). Every record is whole, so only the newest one waiting needs to
/// land: one arriving while another is written replaces any still waiting, and a single worker at a
/// time writes them, so an older record never lands after a newer one. <see cref="Flush"/> waits
/// until the newest record has landed or failed; the game calls it before anything else touches the
/// files (a load, a delete) and before the process ends.
/// </summary>
internal sealed class SaveWriter
{
    private readonly object gate = new();
    private readonly SaveStore store;
    private readonly Action<Exception?> landed;
    private byte[]? waiting;
    private bool writing;

    /// <param name="landed">Told on the worker after each write: null when it landed, else what stopped it.</param>
    public SaveWriter(SaveStore store, Action<Exception?> landed)
    {
        this.store = store;
        this.landed = landed;
    }

    /// <summary>True while a record waits for the worker (not counting the one being written).</summary>
    public bool HasWaiting
    {
        get
        {
            lock (gate)
            {
                return waiting is not null;
            }
        }
    }

    /// <summary>Hands the encoded record to the worker and returns at once.</summary>
    public void Write(byte[] bytes)
    {
        lock (gate)
        {
            waiting = bytes;
            if (writing)
            {
                return;
            }
            writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static w => w.Drain(), this, preferLocal: false);
    }

    /// <summary>Waits until no record waits and none is being written.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (writing)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Forgets the record still waiting, then waits for the one being written.</summary>
    public void Discard()
    {
        lock (gate)
        {
            waiting = null;
        }
        Flush();
    }

    private void Drain()
    {
        while (true)
        {
            byte[] bytes;
            lock (gate)
            {
                if (waiting is null)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                bytes = waiting;
                waiting = null;
            }
            Exception? failure = null;
            try
            {
                store.Write(bytes);
            }
            catch (Exception ex)
            {
                // Whatever stopped it, the previous save is still whole on disk, and the worker must
                // stay able to take the next record: a crash here would lose every later save.
                failure = ex;
            }
            landed(failure);
        }
    }
}
