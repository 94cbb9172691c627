using System.Diagnostics;

namespace Hillhaul.Desktop;

/// <summary>
/// Holds the window to at most one frame per display refresh (or a chosen rate) where vertical sync is
/// not honoured (a virtual display, some drivers): an idle map would otherwise redraw as fast as the
/// CPU allows. A frame whose present took most of a refresh by itself was held by the display, and is
/// not held again. Sleeps most of the wait and spins only its last moment, as a plain sleep overshoots
/// by up to a millisecond.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long SpinTicks = Stopwatch.Frequency / 1000;

    private long started;

    /// <summary>Frames a second at most; 0 or less lets frames go out as fast as they are made.</summary>
    public int FramesPerSecond { get; set; }

    /// <summary>Call once a frame, right after it is presented: waits until the next frame is due.</summary>
    public void Wait()
    {
        var fps = FramesPerSecond;
        if (fps > 0 && started != 0)
        {
            var interval = Stopwatch.Frequency / fps;
            var due = started + interval;
            var now = Stopwatch.GetTimestamp();
            if (now - started < interval * 3 / 4)
            {
                var sleep = due - now - SpinTicks;
                if (sleep > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds((double)sleep / Stopwatch.Frequency));
                }
                while (Stopwatch.GetTimestamp() < due)
                {
                    Thread.Yield();
                }
            }
        }
        started = Stopwatch.GetTimestamp();
    }
}
