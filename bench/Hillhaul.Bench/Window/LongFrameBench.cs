namespace Hillhaul.Bench.Window;

/// <summary>
/// Long frames over scripted play in the real window: each <see cref="ScriptedRun"/> in a fresh
/// process (a first launch is a fresh process), every frame after its first counted. Prints the
/// longest frame and how many went over 50 ms, over all the runs and for each run.
/// </summary>
internal static class LongFrameBench
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    private static readonly string[] Names = { "window-longest-frame-ms", "window-frames-over-50ms" };

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Missing("no display");
            return;
        }
        var all = new List<double>();
        foreach (var run in ScriptedRun.All)
        {
            var report = ChildProcess.RunWithin(Timeout, out var reason, WindowBench.ChildSwitch, ScriptedWindowChild.Name, run.Name);
            if (report is null)
            {
                Missing($"{run.Name}: {reason}");
                return;
            }
            var frames = report.Get("frames");
            all.AddRange(frames);
            Print($"-{run.Name}", frames);
        }
        Print("", all);
    }

    private static void Print(string suffix, IReadOnlyCollection<double> frames)
    {
        Figures.Print("window-longest-frame-ms" + suffix, frames.Count == 0 ? double.NaN : frames.Max(), "0.0");
        Figures.Print("window-frames-over-50ms" + suffix, frames.Count(f => f > ScriptedWindowChild.LongFrameMs), "0");
    }

    private static void Missing(string reason)
    {
        foreach (var name in Names)
        {
            Figures.Missing(name, reason);
        }
    }
}
