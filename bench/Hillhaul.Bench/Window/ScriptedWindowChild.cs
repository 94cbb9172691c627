using System.Diagnostics;
using Hillhaul.Desktop;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;

namespace Hillhaul.Bench.Window;

/// <summary>
/// The child that plays one <see cref="ScriptedRun"/> in the real window (vsync off, 60 game frames a
/// second as the scripts are written for, a throw-away copy of the data folder) and reports the wall
/// time between every two presented frames after the first. Screenshot lines are left out: a player
/// takes none, and reading back the screen is no frame of theirs. Each long frame is reported with
/// the game time and scene it ended in, which is where to look for its cause.
/// </summary>
internal static class ScriptedWindowChild
{
    public const string Name = "scripted";

    /// <summary>Frames longer than this are reported one by one.</summary>
    public const double LongFrameMs = 50;

    public static int Run(string runName)
    {
        var run = ScriptedRun.Find(runName);
        var scripts = ScriptedRun.ScriptsFolder();
        if (run is null || scripts is null)
        {
            Console.Error.WriteLine($"no scripted run '{runName}', or no scripts folder above {AppContext.BaseDirectory}");
            return 2;
        }
        var font = FontLocator.Find();
        if (font is null)
        {
            Console.Error.WriteLine($"no font covering the game's letters; install {FontLocator.SuggestedPackage}");
            return 3;
        }
        var lines = File.ReadAllLines(Path.Combine(scripts, run.Script))
            .Where(l => !l.Contains(" screenshot ", StringComparison.Ordinal));
        var script = GameScript.Parse(string.Join('\n', lines));
        var data = Directory.CreateTempSubdirectory("hillhaul-bench-frames-");
        try
        {
            if (run.Data is { } prepared)
            {
                foreach (var file in Directory.GetFiles(Path.Combine(scripts, prepared)))
                {
                    File.Copy(file, Path.Combine(data.FullName, Path.GetFileName(file)));
                }
            }
            var options = new LaunchOptions { DataDirectory = data.FullName, Seed = run.Seed, Date = run.Date, FixedFps = 60 };
            using var window = new HillhaulWindow(options, font, script);
            window.TurnVsyncOff();
            var probe = new Probe(window);
            window.GameFramePresented += probe.Presented;
            window.Run();
            ChildReport.Send("frames", probe.Intervals);
            foreach (var (ms, time, scene, phases) in probe.Long)
            {
                Console.Error.WriteLine($"long frame {ms:0.0} ms at game time {time:0.00} s in {scene} ({phases})");
            }
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private sealed class Probe(HillhaulWindow window)
    {
        private long last;

        public List<double> Intervals { get; } = new();

        public List<(double Ms, double Time, string Scene, string Phases)> Long { get; } = new();

        public void Presented()
        {
            var now = Stopwatch.GetTimestamp();
            if (last != 0)
            {
                var ms = (now - last) * 1000.0 / Stopwatch.Frequency;
                Intervals.Add(ms);
                if (ms > LongFrameMs && window.MeasuredWorld is { } world)
                {
                    var p = window.Phases;
                    Long.Add((ms, world.Clock.TimeAsDouble, world.ActiveSceneName ?? "no scene",
                        $"game {p.GameMs:0.0}, collect {p.CollectMs:0.0}, paint {p.PaintMs:0.0}, present {p.PresentMs:0.0} ms"));
                }
            }
            last = now;
        }
    }
}
