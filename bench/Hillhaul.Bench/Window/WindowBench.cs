using System.Globalization;
using Hillhaul.Desktop;

namespace Hillhaul.Bench.Window;

/// <summary>
/// Window figures, measured in child processes: this program runs itself again, once as the real game
/// window and once as a bare MonoGame loop, one window per process, so neither inherits the other's
/// GL context, textures or warmed-up code, and start-up is counted from a real process start.
/// <list type="bullet">
/// <item>The game child opens <see cref="HillhaulWindow"/> with vsync off and the real elapsed time
/// (as a player runs it), waits for the splash to hand over to the main scene, skips the first frames
/// there, then records the interval between consecutive presents for a few hundred frames. It also
/// counts what the last frame's draw list holds (full-screen layers and sprites, a letter of text
/// being a sprite), what a frame allocates, and when its very first game frame was presented: from
/// the process start, and from where the window's code path begins (font lookup included, as the
/// game's own start-up does it).</item>
/// <item>The baseline child draws that many layers and sprites with one SpriteBatch in a bare
/// <c>Game</c> of the same size, vsync off, and records its intervals the same way.</item>
/// </list>
/// The same two children run again for a driven mission ("mission-" figures): the game child starts
/// the mission of <see cref="Mission.MissionSave"/> once its map is up, loads 30 items, lets them
/// settle and then drives forward while it records; the baseline draws that frame's census.
/// Without a display (no DISPLAY variable) every window figure reads "n/a (no display)".
/// </summary>
internal static class WindowBench
{
    public const string ChildSwitch = "--window-child";

    private const int SkipFrames = 60;

    private const int MeasuredFrames = 400;

    private const string MissionPrefix = "mission-";

    private static readonly string[] Names =
    {
        "window-frame-median-ms", "window-frame-p99-ms", "baseline-frame-median-ms",
        "window-to-baseline-ratio", "startup-to-first-frame-ms",
    };

    private static readonly string[] MissionNames =
    {
        "mission-window-frame-median-ms", "mission-window-frame-p99-ms", "mission-baseline-frame-median-ms",
        "mission-window-to-baseline-ratio",
    };

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            AllMissing(Names, "no display");
            AllMissing(MissionNames, "no display");
            return;
        }
        if (Measure(GameWindowChild.Name, "", Names) is { } game)
        {
            Figures.Print("startup-to-first-frame-ms", game.One("startup-process-ms"), "0");
            Figures.Print("startup-window-to-first-frame-ms", game.One("startup-window-ms"), "0");
        }
        Measure(GameWindowChild.MissionName, MissionPrefix, MissionNames);
    }

    /// <summary>The child's side: which window to open is in the arguments after the switch.</summary>
    public static int RunChild(string[] args)
    {
        if (args.Length >= 2 && args[1] == GameWindowChild.Name)
        {
            return GameWindowChild.Run(SkipFrames, MeasuredFrames);
        }
        if (args.Length >= 2 && args[1] == GameWindowChild.MissionName)
        {
            return GameWindowChild.Run(SkipFrames, MeasuredFrames, mission: true);
        }
        if (args.Length >= 3 && args[1] == ScriptedWindowChild.Name)
        {
            return ScriptedWindowChild.Run(args[2]);
        }
        if (args.Length >= 3 && args[1] == HeadlessScriptedChild.Name)
        {
            return HeadlessScriptedChild.Run(args[2]);
        }
        if (args.Length >= 4 && args[1] == "baseline")
        {
            var census = new FrameCensus(int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
            var times = new FrameTimes(SkipFrames, MeasuredFrames);
            using (var game = new BaselineGame(census, times, HillhaulWindow.DefaultWidth, HillhaulWindow.DefaultHeight))
            {
                game.Run();
            }
            ChildReport.Send("frames", times.Intervals);
            return times.Done ? 0 : 1;
        }
        Console.Error.WriteLine($"usage: {ChildSwitch} {GameWindowChild.Name} | {GameWindowChild.MissionName} | baseline LAYERS SPRITES");
        return 2;
    }

    /// <summary>
    /// Runs one game child and a baseline drawing what its last frame drew, and prints their figures
    /// under <paramref name="prefix"/>; the game child's report, or null when it failed.
    /// </summary>
    private static ChildReport? Measure(string child, string prefix, string[] names)
    {
        var game = ChildProcess.Run(out var reason, ChildSwitch, child);
        if (game is null)
        {
            AllMissing(names, reason);
            return null;
        }
        var census = game.Get("census");
        var layers = (int)census[0];
        var sprites = (int)census[1];
        var baseline = ChildProcess.Run(out reason, ChildSwitch, "baseline",
            layers.ToString(CultureInfo.InvariantCulture), sprites.ToString(CultureInfo.InvariantCulture));
        Print(prefix, game, baseline, reason, layers, sprites);
        return game;
    }

    private static void Print(string prefix, ChildReport game, ChildReport? baseline, string baselineReason, int layers, int sprites)
    {
        var frames = new List<double>(game.Get("frames"));
        var median = Figures.Median(frames);
        Figures.Print(prefix + "window-frame-median-ms", median);
        Figures.Print(prefix + "window-frame-p99-ms", Figures.Percentile(frames, 99));
        // A driving frame steps the physics library too, and in the window its share cannot be cut out.
        var bytes = prefix == MissionPrefix ? "window-gc-bytes-per-frame-with-library" : "window-gc-bytes-per-frame";
        Figures.Print(prefix + bytes, game.One("gc-bytes-per-frame"), "0.0");
        if (game.Has("metres-driven") && !double.IsNaN(game.One("metres-driven")))
        {
            Figures.Print(prefix + "window-metres-driven", game.One("metres-driven"), "0.0");
        }
        Figures.Print(prefix + "window-frame-layers", layers, "0");
        Figures.Print(prefix + "window-frame-sprites", sprites, "0");
        if (baseline is null)
        {
            Figures.Missing(prefix + "baseline-frame-median-ms", baselineReason);
            Figures.Missing(prefix + "window-to-baseline-ratio", baselineReason);
        }
        else
        {
            var baselineMedian = Figures.Median(new List<double>(baseline.Get("frames")));
            Figures.Print(prefix + "baseline-frame-median-ms", baselineMedian);
            Figures.Print(prefix + "window-to-baseline-ratio", median / baselineMedian, "0.00");
        }
    }

    private static void AllMissing(string[] names, string reason)
    {
        foreach (var name in names)
        {
            Figures.Missing(name, reason);
        }
    }
}
