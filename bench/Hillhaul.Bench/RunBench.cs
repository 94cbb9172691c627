using System.Diagnostics;
using Hillhaul.Bench.Mission;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Session;

namespace Hillhaul.Bench;

/// <summary>
/// What recording a drive and drawing a ghost cost. A first mission is driven for three simulated
/// minutes and its record written as a ghost file (its size, and the time to write and read it); a
/// second mission of the same course then drives with that ghost, and its frames are timed in
/// alternating blocks with the recorder and the ghost on and off (frames collect their draw lists, so
/// the ghost's pictures are priced too). A step's recording and a ghost's placing are also timed and
/// weighed alone, many times over.
/// </summary>
internal static class RunBench
{
    private const string Code = "BENCH001";
    private const int RecordedFrames = 60 * 180;
    private const int BlockFrames = 150;
    private const int Rounds = 8;
    private const int Calls = 5000;

    public static void Run()
    {
        var font = FontLocator.Find();
        if (font is null)
        {
            Figures.Missing("run-ghost-file-bytes-3min", $"no font; install {FontLocator.SuggestedPackage}");
            return;
        }
        using var fonts = new SystemFont(font);
        var ghost = RecordThreeMinutes(fonts);
        DriveWithGhost(fonts, ghost);
    }

    private static RunRecord RecordThreeMinutes(ITextMetrics fonts)
    {
        using var host = Boot(fonts);
        var driver = new MissionDriver();
        for (var f = 0; f < RecordedFrames; f++)
        {
            driver.Drive();
            host.Frame();
        }
        var run = host.World.Context.Run!;
        run.Delivered = MissionStart.CargoItems;
        run.Ordered = MissionStart.CargoItems;
        var watch = Stopwatch.StartNew();
        var bytes = RunCodec.Encode(run);
        var encode = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        var decoded = RunCodec.Decode(bytes);
        var decode = watch.Elapsed.TotalMilliseconds;
        Figures.Print("run-poses-3min", run.PoseCount, "0");
        Figures.Print("run-ghost-file-bytes-3min", bytes.Length, "0");
        Figures.Print("run-ghost-bytes-per-pose", (double)bytes.Length / Math.Max(1, run.PoseCount), "0.00");
        // The first of each includes compiling the code; a ghost is written and read once a drive.
        Figures.Print("run-encode-ms-3min-cold", encode, "0.00");
        Figures.Print("run-decode-ms-3min-cold", decode, "0.00");
        Figures.Print("run-encode-ms-3min", Milliseconds(() => RunCodec.Encode(run)), "0.00");
        Figures.Print("run-decode-ms-3min", Milliseconds(() => RunCodec.Decode(bytes)), "0.00");
        return decoded.Run ?? throw new InvalidOperationException(decoded.Problem);
    }

    /// <summary>The median of a few timed calls, warm.</summary>
    private static double Milliseconds(Action call)
    {
        var times = new List<double>();
        for (var i = 0; i < 7; i++)
        {
            var watch = Stopwatch.StartNew();
            call();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return Figures.Median(times);
    }

    private static void DriveWithGhost(ITextMetrics fonts, RunRecord best)
    {
        using var host = Boot(fonts, best);
        var recorder = Managers.RunRecorder!;
        var rig = recorder.ghost!;
        if (!rig.IsShown)
        {
            Figures.Missing("run-frame-us-ghost-on", "the ghost did not show");
            return;
        }
        Figures.Print("run-ghost-pictures", rig.GameObject.GetComponentsInChildren<SpriteRenderer>().Count, "0");
        var driver = new MissionDriver();
        double plain = 0, recording = 0, ghosted = 0;
        for (var round = 0; round < Rounds; round++)
        {
            plain += Block(host, driver, recorder, rig, record: false, ghost: false);
            recording += Block(host, driver, recorder, rig, record: true, ghost: false);
            ghosted += Block(host, driver, recorder, rig, record: true, ghost: true);
        }
        var frames = (double)Rounds * BlockFrames;
        Figures.Print("run-frame-us-recorder-off", plain / frames, "0.0");
        Figures.Print("run-frame-us-recorder-on", recording / frames, "0.0");
        Figures.Print("run-frame-us-ghost-on", ghosted / frames, "0.0");

        // Alone, many times over: the step's recording and the ghost's frame.
        recorder.Enabled = true;
        Show(rig, true);
        var (stepUs, stepBytes) = Weigh(recorder.RecordStep);
        var (placeUs, placeBytes) = Weigh(rig.Place);
        Figures.Print("run-record-step-us", stepUs, "0.000");
        Figures.Print("run-record-gc-bytes-per-step", stepBytes, "0.0");
        Figures.Print("run-ghost-place-us", placeUs, "0.000");
        Figures.Print("run-ghost-gc-bytes-per-frame", placeBytes, "0.0");
    }

    /// <summary>Wall microseconds of <see cref="BlockFrames"/> driven frames in one configuration.</summary>
    private static double Block(HeadlessHost host, MissionDriver driver, RunRecorder recorder, GhostRig rig, bool record, bool ghost)
    {
        recorder.Enabled = record;
        Show(rig, ghost);
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < BlockFrames; f++)
        {
            driver.Drive();
            host.Frame();
        }
        return watch.Elapsed.TotalMicroseconds;
    }

    private static void Show(GhostRig rig, bool shown)
    {
        rig.GameObject.SetActive(shown);
        rig.badgeFrame?.GameObject.SetActive(shown);
    }

    private static (double Us, double Bytes) Weigh(Action call)
    {
        call();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Calls; i++)
        {
            call();
        }
        var us = watch.Elapsed.TotalMicroseconds / Calls;
        return (us, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Calls);
    }

    /// <summary>The bench mission under <see cref="Code"/>, loaded and settled; with <paramref name="best"/> kept as the course's ghost first.</summary>
    private static HeadlessHost Boot(ITextMetrics fonts, RunRecord? best = null)
    {
        var host = MissionStart.BootAtMap(fonts, "runs", drawLists: true) ?? throw new InvalidOperationException("the map never showed");
        host.World.Context.CourseCode = Code;
        if (best is not null)
        {
            Managers.RunRecorder!.Ghosts.Offer(best);
        }
        MissionStart.Play();
        host.Frame();
        MissionStart.LoadTrailer(host.World);
        host.RunSeconds(3);
        return host;
    }
}
