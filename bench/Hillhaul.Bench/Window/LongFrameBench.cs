namespace Hillhaul.Bench.Window;

/// <summary>
/// Long frames over scripted play: each <see cref="ScriptedRun"/> in a fresh process (a first launch
/// is a fresh process), every frame after its first counted. In the real window
/// ("window-" figures, which need a display) a frame is everything a player waits for; in the
/// headless host ("scripted-headless-" figures) it is the game's own share of it, without painting
/// or rasters. Prints the longest frame and how many went over 50 ms, over all the runs and for each.
/// </summary>
internal static class LongFrameBench
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    public static void Run()
    {
        Measure("scripted-headless-", HeadlessScriptedChild.Name, null);
        var display = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "no display" : null;
        Measure("window-", ScriptedWindowChild.Name, display);
    }

    private static void Measure(string prefix, string child, string? missing)
    {
        if (missing is not null)
        {
            Missing(prefix, missing);
            return;
        }
        var all = new List<double>();
        foreach (var run in ScriptedRun.All)
        {
            var report = ChildProcess.RunWithin(Timeout, out var reason, WindowBench.ChildSwitch, child, run.Name);
            if (report is null)
            {
                Missing(prefix, $"{run.Name}: {reason}");
                return;
            }
            var frames = report.Get("frames");
            all.AddRange(frames);
            Print(prefix, $"-{run.Name}", frames);
        }
        Print(prefix, "", all);
    }

    private static void Print(string prefix, string suffix, IReadOnlyCollection<double> frames)
    {
        Figures.Print(prefix + "longest-frame-ms" + suffix, frames.Count == 0 ? double.NaN : frames.Max(), "0.0");
        Figures.Print(prefix + "frames-over-50ms" + suffix, frames.Count(f => f > ScriptedWindowChild.LongFrameMs), "0");
    }

    private static void Missing(string prefix, string reason)
    {
        Figures.Missing(prefix + "longest-frame-ms", reason);
        Figures.Missing(prefix + "frames-over-50ms", reason);
    }
}
