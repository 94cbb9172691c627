namespace Hillhaul.Engine.Graphics;

/// <summary>Back to front: sorting layer, then order inside it, then object id, then registration.</summary>
internal sealed class RenderEntryComparer : IComparer<RenderEntry>
{
    public static readonly RenderEntryComparer Instance = new();

    /// <summary>
    /// The same order as a delegate made once: sorting through an <see cref="IComparer{T}"/> makes a
    /// fresh delegate on every call, which would be an allocation every frame.
    /// </summary>
    public static readonly Comparison<RenderEntry> Comparison = Instance.Compare;

    public int Compare(RenderEntry a, RenderEntry b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
        {
            return c;
        }
        c = a.Order.CompareTo(b.Order);
        if (c != 0)
        {
            return c;
        }
        c = a.ObjectId.CompareTo(b.ObjectId);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    }
}
