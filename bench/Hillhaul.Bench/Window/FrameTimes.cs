using System.Diagnostics;

namespace Hillhaul.Bench.Window;

/// <summary>
/// Milliseconds between consecutive presented frames: each interval holds one whole tick (update,
/// draw, present), which is what a player's frame rate is made of.
/// </summary>
internal sealed class FrameTimes
{
    private readonly List<double> intervals;
    private readonly int skip;
    private readonly int wanted;
    private readonly long warmTicks;
    private long first;
    private long last;
    private int seen;

    /// <param name="skip">Frames left out first, while textures upload and code warms up.</param>
    /// <param name="warmSeconds">Left out for at least this long as well: the runtime recompiles hot code in the background for a while.</param>
    public FrameTimes(int skip, int wanted, double warmSeconds = 0)
    {
        this.skip = skip;
        this.wanted = wanted;
        warmTicks = (long)(warmSeconds * Stopwatch.Frequency);
        intervals = new List<double>(wanted);
    }

    public bool Done => intervals.Count >= wanted;

    public IReadOnlyList<double> Intervals => intervals;

    /// <summary>Call once a frame has been presented.</summary>
    public void Presented()
    {
        var now = Stopwatch.GetTimestamp();
        if (seen == 0)
        {
            first = now;
        }
        if (seen++ > skip && now - first >= warmTicks && !Done)
        {
            intervals.Add((now - last) * 1000.0 / Stopwatch.Frequency);
        }
        last = now;
    }
}
