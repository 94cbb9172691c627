using System.Diagnostics;

namespace Hillhaul.Desktop;

/// <summary>
/// For the benchmarks: where the window's last game frame spent its time, in milliseconds: the game's
/// own frame (input, update, physics, a scene change), collecting the draw list, painting it (rasters
/// and uploads included) and presenting it. A long frame's cause shows here before any profiler is needed.
/// </summary>
internal sealed class FramePhases
{
    private long mark;

    public double GameMs { get; private set; }

    public double CollectMs { get; private set; }

    public double PaintMs { get; private set; }

    public double PresentMs { get; private set; }

    public void Begin() => mark = Stopwatch.GetTimestamp();

    public void EndGame() => GameMs = Lap();

    public void EndCollect() => CollectMs = Lap();

    public void EndPaint() => PaintMs = Lap();

    public void EndPresent() => PresentMs = Lap();

    private double Lap()
    {
        var now = Stopwatch.GetTimestamp();
        var ms = (now - mark) * 1000.0 / Stopwatch.Frequency;
        mark = now;
        return ms;
    }
}
