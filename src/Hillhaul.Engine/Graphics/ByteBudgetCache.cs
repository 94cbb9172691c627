namespace Hillhaul.Engine.Graphics;

/// <summary>
/// A least-recently-used cache bounded by the bytes its values hold. Adding past the budget evicts
/// the entries used longest ago, handing each to the eviction callback (a texture is disposed
/// there), but never one used in the current <see cref="Stamp"/>: evicting what the frame being drawn
/// still needs would only make it again, so a frame that needs more than the budget goes over it
/// until the frame ends. Lookups and moves reuse the list's nodes, so a hit allocates nothing.
/// </summary>
public sealed class ByteBudgetCache<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<Entry>> entries;
    private readonly LinkedList<Entry> order = new();
    private readonly Action<TKey, TValue>? evicted;
    private readonly List<TKey> staleBuffer = new();

    public ByteBudgetCache(long budgetBytes, Action<TKey, TValue>? evicted = null, IEqualityComparer<TKey>? comparer = null)
    {
        BudgetBytes = budgetBytes;
        this.evicted = evicted;
        entries = new Dictionary<TKey, LinkedListNode<Entry>>(comparer);
    }

    public long BudgetBytes { get; set; }

    /// <summary>Bytes held by every entry now.</summary>
    public long Bytes { get; private set; }

    public int Count => entries.Count;

    /// <summary>The owner's clock (its frame number); entries used at the current stamp are never evicted.</summary>
    public long Stamp { get; private set; }

    /// <summary>Moves the clock on (the frame is done) and trims what the last frame held past the budget.</summary>
    public void Advance()
    {
        Stamp++;
        Trim();
    }

    public bool TryGet(TKey key, out TValue value)
    {
        if (!entries.TryGetValue(key, out var node))
        {
            value = default!;
            return false;
        }
        node.Value.LastUsed = Stamp;
        if (node != order.Last)
        {
            order.Remove(node);
            order.AddLast(node);
        }
        value = node.Value.Value;
        return true;
    }

    public bool Contains(TKey key) => entries.ContainsKey(key);

    /// <summary>Adds (or replaces) an entry as the most recently used, then trims to the budget.</summary>
    public void Add(TKey key, TValue value, long bytes)
    {
        Remove(key);
        var node = order.AddLast(new Entry(key, value, bytes) { LastUsed = Stamp });
        entries.Add(key, node);
        Bytes += bytes;
        Trim();
    }

    public bool Remove(TKey key)
    {
        if (!entries.Remove(key, out var node))
        {
            return false;
        }
        order.Remove(node);
        Bytes -= node.Value.Bytes;
        evicted?.Invoke(key, node.Value.Value);
        return true;
    }

    /// <summary>Drops every entry whose key matches.</summary>
    public void RemoveWhere(Func<TKey, bool> match)
    {
        staleBuffer.Clear();
        foreach (var key in entries.Keys)
        {
            if (match(key))
            {
                staleBuffer.Add(key);
            }
        }
        foreach (var key in staleBuffer)
        {
            Remove(key);
        }
        staleBuffer.Clear();
    }

    /// <summary>Drops every entry not used in the last <paramref name="stamps"/> stamps.</summary>
    public int RemoveUnusedFor(long stamps)
    {
        var removed = 0;
        while (order.First is { } oldest && Stamp - oldest.Value.LastUsed > stamps)
        {
            Remove(oldest.Value.Key);
            removed++;
        }
        return removed;
    }

    public void Clear()
    {
        while (order.First is { } oldest)
        {
            Remove(oldest.Value.Key);
        }
    }

    private void Trim()
    {
        while (Bytes > BudgetBytes && order.First is { } oldest && oldest.Value.LastUsed != Stamp)
        {
            Remove(oldest.Value.Key);
        }
    }

    private sealed class Entry(TKey key, TValue value, long bytes)
    {
        public TKey Key { get; } = key;

        public TValue Value { get; } = value;

        public long Bytes { get; } = bytes;

        public long LastUsed { get; set; }
    }
}
