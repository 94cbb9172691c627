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
    private long last;
    private int seen;

    /// <param name="skip">Frames left out first, while textures upload and code warms up.</param>
    public FrameTimes(int skip, int wanted)
    {
        this.skip = skip;
        this.wanted = wanted;
        intervals = new List<double>(wanted);
    }

    public bool Done => intervals.Count >= wanted;

    public IReadOnlyList<double> Intervals => intervals;

    /// <summary>Call once a frame has been presented.</summary>
    public void Presented()
    {
        var now = Stopwatch.GetTimestamp();
        if (seen++ > skip && !Done)
        {
            intervals.Add((now - last) * 1000.0 / Stopwatch.Frequency);
        }
        last = now;
    }
}
