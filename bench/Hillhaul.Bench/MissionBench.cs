using System.Diagnostics;
using Hillhaul.Bench.Mission;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Bench;

/// <summary>
/// A running mission in the real game, headless: how many simulated seconds a wall second holds
/// while the truck drives its 30 items along the course, and what a driving frame allocates, with
/// the physics library's share apart and ours traced to the loop's phases.
/// </summary>
internal static class MissionBench
{
    private const int WarmUpFrames = 120;

    private const int AllocationFrames = 900;

    private const int MeasuredFrames = 1200;

    private static readonly string[] Names =
    {
        "mission-sim-speed", "mission-sim-speed-cpu", "mission-sim-speed-cold", "mission-sim-frame-us",
        "mission-gc-bytes-per-frame", "mission-gc-bytes-per-frame-with-library",
    };

    public static void Run()
    {
        var font = FontLocator.Find();
        if (font is null)
        {
            AllMissing($"no font covering the game's letters; install {FontLocator.SuggestedPackage}");
            return;
        }
        using var fonts = new SystemFont(font);
        try
        {
            Measure(fonts);
        }
        catch (InvalidOperationException e)
        {
            AllMissing(e.Message);
        }
    }

    /// <summary>
    /// A rehearsal drives the very frames the real run will, so the measured frames run on code the
    /// JIT has finished with (it collects draw lists, so the twin's draw phase is warm too): a player's drive lasts minutes, and a first run measured code still
    /// being compiled (its speed is printed apart, as mission-sim-speed-cold).
    /// The real run measures whole frames through the real loop. The library's share cannot be cut
    /// out of those from outside, so a twin run, booted the same way, drives the very same frames
    /// through <see cref="SplitFrame"/>, which counts the library's steps apart. The game and the
    /// library are deterministic, so the twin's library bytes are the real run's (checked: both runs
    /// must end in the same poses, though only the twin collects draw lists). The twin follows the real
    /// run rather than interleaving with it, as runs on one thread do.
    /// </summary>
    private static void Measure(ITextMetrics fonts)
    {
        using (var rehearsal = new MissionRun(fonts, drawLists: true))
        {
            Drive(rehearsal, WarmUpFrames + AllocationFrames);
            Figures.Print("mission-sim-speed-cold", SimulatedPerWallSecond(rehearsal), "0.0");
        }
        long frameBytes;
        List<(System.Numerics.Vector2, float)> realPoses;
        using (var real = new MissionRun(fonts, drawLists: false))
        {
            Drive(real, WarmUpFrames);
            frameBytes = AllocatedByFrames(real);
            realPoses = real.Poses();
            SimulationSpeed(real);
        }

        SplitFrame split;
        bool same;
        using (var twin = new MissionRun(fonts, drawLists: true))
        {
            Drive(twin, WarmUpFrames);
            split = new SplitFrame(twin.Host);
            for (var f = 0; f < AllocationFrames; f++)
            {
                twin.Driver.Drive();
                split.Run();
            }
            same = SamePoses(realPoses, twin.Poses());
        }
        PrintAllocation(frameBytes, split, same);
    }

    private static void Drive(MissionRun run, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            run.Driver.Drive();
            run.Host.Frame();
        }
    }

    /// <summary>Bytes of the frames alone: what the driver's button presses allocate between them is left out.</summary>
    private static long AllocatedByFrames(MissionRun run)
    {
        long bytes = 0;
        for (var f = 0; f < AllocationFrames; f++)
        {
            run.Driver.Drive();
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    private static void SimulationSpeed(MissionRun run)
    {
        var startX = run.TruckX;
        var pauseStart = GC.GetTotalPauseDuration();
        var cpuStart = ThreadCpuClock.Seconds();
        var watch = Stopwatch.StartNew();
        Drive(run, MeasuredFrames);
        watch.Stop();
        var cpuEnd = ThreadCpuClock.Seconds();
        var paused = GC.GetTotalPauseDuration() - pauseStart;
        var simulated = MeasuredFrames * run.Host.FrameTime;
        Figures.Print("mission-sim-speed", simulated / watch.Elapsed.TotalSeconds, "0.0");
        if (cpuStart is { } c0 && cpuEnd is { } c1 && c1 > c0)
        {
            // The same frames on the thread's own CPU clock: what a loaded machine's other work leaves out.
            Figures.Print("mission-sim-speed-cpu", simulated / (c1 - c0), "0.0");
        }
        else
        {
            Figures.Missing("mission-sim-speed-cpu", "no clock of the thread's CPU time here");
        }
        Figures.Print("mission-sim-frame-us", watch.Elapsed.TotalMicroseconds / MeasuredFrames, "0.0");
        // What the collector's pauses took of those frames: the library's sweeps allocate on every step.
        Figures.Print("mission-sim-gc-pause-share", paused / watch.Elapsed, "0.000");
        Figures.Print("mission-sim-bodies", run.BodyCount, "0");
        Figures.Print("mission-sim-metres-driven", run.TruckX - startX, "0.0");
        var (contacts, triggers) = run.Contacts();
        Figures.Print("mission-sim-contacts", contacts, "0");
        Figures.Print("mission-sim-trigger-contacts", triggers, "0");
        var (bullets, swept) = run.Sweeps();
        Figures.Print("mission-sim-bullets", bullets, "0");
        Figures.Print("mission-sim-swept-contacts", swept, "0");
    }

    /// <summary>Simulated seconds per wall second over the next <see cref="MeasuredFrames"/> frames.</summary>
    private static double SimulatedPerWallSecond(MissionRun run)
    {
        var watch = Stopwatch.StartNew();
        Drive(run, MeasuredFrames);
        return MeasuredFrames * run.Host.FrameTime / watch.Elapsed.TotalSeconds;
    }

    private static void PrintAllocation(long frameBytes, SplitFrame split, bool same)
    {
        // The real run collects no draw lists, but a drawn frame does: the twin's draw phase adds its bytes.
        var drawBytes = 0L;
        for (var i = 0; i < split.PhaseNames.Count; i++)
        {
            drawBytes += split.PhaseNames[i] == "draw-list" ? split.PhaseBytes[i] : 0;
        }
        if (!same)
        {
            Figures.Missing("mission-gc-bytes-per-frame", "the twin run drifted apart, so the library's share is unknown");
        }
        else
        {
            Figures.Print("mission-gc-bytes-per-frame", (double)(frameBytes - split.LibraryBytes + drawBytes) / AllocationFrames, "0.0");
        }
        // The typical frame: a one-off (a picture loaded when first shown, a text laid out again) moves the mean, not this.
        Figures.Print("mission-gc-bytes-per-frame-median", Figures.Median(split.FrameBytes), "0.0");
        Figures.Print("mission-gc-bytes-per-frame-with-library", (double)(frameBytes + drawBytes) / AllocationFrames, "0.0");
        // How much of a frame's time the library's step takes, measured on the twin's frames.
        Figures.Print("mission-physics-library-time-share", split.FrameTicks == 0 ? 0 : (double)split.LibraryTicks / split.FrameTicks, "0.00");
        Figures.Print("mission-physics-gc-bytes-per-step", split.Steps == 0 ? 0 : (double)split.LibraryBytes / split.Steps, "0.0");
        // Where our share goes, phase by phase of the twin's frames (the same frames when it did not drift).
        for (var i = 0; i < split.PhaseNames.Count; i++)
        {
            Figures.Print($"mission-gc-bytes-per-frame-in-{split.PhaseNames[i]}", (double)split.PhaseBytes[i] / split.Frames, "0.0");
        }
        for (var i = 0; i < split.PhaseNames.Count; i++)
        {
            Figures.Print($"mission-frame-us-in-{split.PhaseNames[i]}", split.PhaseTicks[i] * 1e6 / Stopwatch.Frequency / split.Frames, "0.0");
        }
        Figures.Print("mission-frame-us-in-library-step", split.LibraryTicks * 1e6 / Stopwatch.Frequency / split.Frames, "0.0");
    }

    private static bool SamePoses(List<(System.Numerics.Vector2, float)> a, List<(System.Numerics.Vector2, float)> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
            {
                return false;
            }
        }
        return true;
    }

    private static void AllMissing(string reason)
    {
        foreach (var name in Names)
        {
            Figures.Missing(name, reason);
        }
    }
}
