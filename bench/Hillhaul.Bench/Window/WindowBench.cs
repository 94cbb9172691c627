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
/// The map of that save ("map-") and the last race driven at full throttle ("race-") are measured
/// the same way. For the map, the driven course and the race a second baseline draws the same
/// pixels: the very rectangles the window blended in a frame (<see cref="PixelCensus"/>), with the
/// same blending, through one SpriteBatch ("…-same-pixels-baseline-frame-median-ms" and
/// "…-frame-to-same-pixels-ratio"), so the ratio shows what the window spends beyond the pixels
/// themselves. Each scene runs in a process of its own and only after seconds of warm-up, so no
/// figure depends on the scenes measured before it. Last, the window runs as a player's does (vsync
/// asked for, the frame cap on) on the idle map, for the CPU it takes while nothing happens.
/// Without a display (no DISPLAY variable) every window figure reads "n/a (no display)".
/// </summary>
internal static class WindowBench
{
    public const string ChildSwitch = "--window-child";

    private const int SkipFrames = 60;

    private const int MeasuredFrames = 400;

    private const string MissionPrefix = "mission-";

    private const string SamePixelsChild = "same-pixels";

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

    private static readonly string[] MapNames =
    {
        "map-window-frame-median-ms", "map-baseline-frame-median-ms", "map-window-to-baseline-ratio",
        "map-same-pixels-baseline-frame-median-ms", "map-frame-to-same-pixels-ratio",
    };

    private static readonly string[] RaceNames =
    {
        "race-window-frame-median-ms", "race-baseline-frame-median-ms", "race-window-to-baseline-ratio",
        "race-same-pixels-baseline-frame-median-ms", "race-frame-to-same-pixels-ratio",
    };

    private static readonly string[] CourseNames = { "course-same-pixels-baseline-frame-median-ms", "course-frame-to-same-pixels-ratio" };

    private static readonly string[] IdleNames = { "map-idle-cpu-percent", "map-idle-frames-per-second" };

    /// <param name="only">One scene to measure alone ("game", "course", "map", "race", "idle"), or null for all.</param>
    public static void Run(string? only = null)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            AllMissing(Names, "no display");
            AllMissing(MissionNames, "no display");
            AllMissing(CourseNames, "no display");
            AllMissing(MapNames, "no display");
            AllMissing(RaceNames, "no display");
            AllMissing(IdleNames, "no display");
            return;
        }
        bool Wanted(string scene) => only is null || only == scene;
        if (Wanted("game") && Measure(GameWindowChild.Name, "", Names) is { } game)
        {
            Figures.Print("startup-to-first-frame-ms", game.One("startup-process-ms"), "0");
            Figures.Print("startup-window-to-first-frame-ms", game.One("startup-window-ms"), "0");
        }
        if (Wanted("course"))
        {
            if (Measure(GameWindowChild.MissionName, MissionPrefix, MissionNames) is { } course)
            {
                MeasureSamePixels("course", course);
            }
            else
            {
                AllMissing(CourseNames, "the measured window failed");
            }
        }
        if (Wanted("map") && Measure(GameWindowChild.MapName, "map-", MapNames) is { } map)
        {
            MeasureSamePixels("map", map);
        }
        if (Wanted("race") && Measure(GameWindowChild.RaceName, "race-", RaceNames) is { } race)
        {
            MeasureSamePixels("race", race);
        }
        if (Wanted("idle"))
        {
            MeasureIdle();
        }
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
        if (args.Length >= 2 && args[1] == GameWindowChild.MapName)
        {
            return GameWindowChild.Run(SkipFrames, MeasuredFrames, savedCareer: true, new MapCue());
        }
        if (args.Length >= 2 && args[1] == GameWindowChild.RaceName)
        {
            return GameWindowChild.Run(SkipFrames, MeasuredFrames, savedCareer: true, new RaceCue());
        }
        if (args.Length >= 2 && args[1] == IdleWindowChild.Name)
        {
            return IdleWindowChild.Run();
        }
        if (args.Length >= 3 && args[1] == SamePixelsChild)
        {
            var (rects, clears) = SamePixelsGame.Read(args[2]);
            var samePixelsTimes = new FrameTimes(SkipFrames, MeasuredFrames);
            using (var game = new SamePixelsGame(rects, clears, samePixelsTimes, HillhaulWindow.DefaultWidth, HillhaulWindow.DefaultHeight))
            {
                game.Run();
            }
            ChildReport.Send("frames", samePixelsTimes.Intervals);
            return samePixelsTimes.Done ? 0 : 1;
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
        Console.Error.WriteLine($"usage: {ChildSwitch} {GameWindowChild.Name} | {GameWindowChild.MissionName} | {GameWindowChild.MapName} | {GameWindowChild.RaceName} | {IdleWindowChild.Name} | baseline LAYERS SPRITES | {SamePixelsChild} FILE");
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
        var bytes = prefix is MissionPrefix or "race-" ? "window-gc-bytes-per-frame-with-library" : "window-gc-bytes-per-frame";
        Figures.Print(prefix + bytes, game.One("gc-bytes-per-frame"), "0.0");
        if (game.Has("metres-driven") && !double.IsNaN(game.One("metres-driven")))
        {
            Figures.Print(prefix + "window-metres-driven", game.One("metres-driven"), "0.0");
        }
        if (game.Get("phases") is { Length: 4 } phases)
        {
            // Where a measured frame's time went (medians of each phase), beside the interval between presents.
            Figures.Print(prefix + "window-game-median-ms", phases[0], "0.000");
            Figures.Print(prefix + "window-collect-median-ms", phases[1], "0.000");
            Figures.Print(prefix + "window-paint-median-ms", phases[2], "0.000");
            Figures.Print(prefix + "window-present-median-ms", phases[3], "0.000");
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

    /// <summary>The same-pixels baseline for the rectangles the game child reported, beside its frame time.</summary>
    private static void MeasureSamePixels(string scene, ChildReport game)
    {
        var baselineName = scene + "-same-pixels-baseline-frame-median-ms";
        var ratioName = scene + "-frame-to-same-pixels-ratio";
        if (!game.Has("pixels"))
        {
            Figures.Missing(baselineName, "the window reported no pixels");
            Figures.Missing(ratioName, "the window reported no pixels");
            return;
        }
        Figures.Print(scene + "-frame-screens-drawn", game.One("pixels-screens"), "0.00");
        var file = Path.GetTempFileName();
        try
        {
            var rects = game.Get("pixels");
            var lines = new List<string> { game.One("pixels-clear") > 0 ? "clears" : "keeps" };
            for (var i = 0; i + PixelCensus.Stride - 1 < rects.Length; i += PixelCensus.Stride)
            {
                lines.Add(string.Join(' ', rects.Skip(i).Take(PixelCensus.Stride).Select(v => v.ToString("R", CultureInfo.InvariantCulture))));
            }
            File.WriteAllLines(file, lines);
            var baseline = ChildProcess.Run(out var reason, ChildSwitch, SamePixelsChild, file);
            if (baseline is null)
            {
                Figures.Missing(baselineName, reason);
                Figures.Missing(ratioName, reason);
                return;
            }
            var median = Figures.Median(new List<double>(game.Get("frames")));
            var baselineMedian = Figures.Median(new List<double>(baseline.Get("frames")));
            Figures.Print(baselineName, baselineMedian);
            Figures.Print(ratioName, median / baselineMedian, "0.00");
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static void MeasureIdle()
    {
        var idle = ChildProcess.Run(out var reason, ChildSwitch, IdleWindowChild.Name);
        if (idle is null)
        {
            AllMissing(IdleNames, reason);
            return;
        }
        Figures.Print("map-idle-cpu-percent", idle.One("idle-cpu-percent"), "0");
        Figures.Print("map-idle-frames-per-second", idle.One("idle-frames-per-second"), "0.0");
    }

    private static void AllMissing(string[] names, string reason)
    {
        foreach (var name in names)
        {
            Figures.Missing(name, reason);
        }
    }
}
