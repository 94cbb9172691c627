using System.Diagnostics;
using Hillhaul.Bench.Scenes;
using Hillhaul.Engine.Hosting;

namespace Hillhaul.Bench;

/// <summary>
/// How fast the headless host runs: an empty scene, and the 40-body haulage scene at 60 frames a
/// second, with what a running frame allocates, split into our code and the physics library.
/// </summary>
internal static class HeadlessBench
{
    private const int WarmUpFrames = 600;

    private const int MeasuredFrames = 6000;

    private const int AllocationFrames = 6000;

    public static void EmptyScene()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FramesPerSecond = 60, RethrowComponentExceptions = false });
        host.World.RegisterScene("Empty", _ => { });
        host.Boot("Empty");
        host.RunFrames(600);

        const int frames = 20000;
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        Figures.Print("headless-empty-fps", frames / watch.Elapsed.TotalSeconds, "0");
    }

    public static void PhysicsScene()
    {
        using var real = new HaulRun();
        using var twin = new HaulRun();
        real.Host.RunFrames(WarmUpFrames);
        twin.Host.RunFrames(WarmUpFrames);

        Allocation(real, twin);
        SimulationSpeed(real);
        Figures.Print("headless-sim-bodies", real.Scene.Bodies.Count, "0");
        Figures.Print("headless-sim-trigger-events", real.Scene.TriggerEvents, "0");
    }

    private static void SimulationSpeed(HaulRun run)
    {
        var host = run.Host;
        var watch = Stopwatch.StartNew();
        host.RunFrames(MeasuredFrames);
        watch.Stop();
        var simulated = MeasuredFrames * host.FrameTime;
        Figures.Print("headless-sim-speed", simulated / watch.Elapsed.TotalSeconds, "0.0");
        Figures.Print("headless-sim-frame-us", watch.Elapsed.TotalMicroseconds / MeasuredFrames, "0.0");
    }

    /// <summary>
    /// The whole frame is measured through the real loop. The library's share cannot be cut out of
    /// that frame from outside, so a twin of the scene, identical so far, takes the very same steps
    /// phase by phase. The library is deterministic, so the twin's steps allocate exactly what the
    /// real frame's steps did (checked: both scenes must end in the same poses); our share of a frame
    /// is then the whole frame less the twin's library bytes.
    /// </summary>
    private static void Allocation(HaulRun real, HaulRun twin)
    {
        var host = real.Host;
        long frameBytes = 0;
        var steps = 0;
        long steplessBytes = 0;
        var steplessFrames = 0;
        for (var f = 0; f < AllocationFrames; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frameBytes += bytes;
            steps += host.Loop.LastFrameSteps;
            if (host.Loop.LastFrameSteps == 0)
            {
                steplessBytes += bytes;
                steplessFrames++;
            }
        }
        var phases = new StepPhases(twin.Host.World);
        phases.Run(steps);
        if (!real.SamePosesAs(twin))
        {
            Figures.Missing("gc-bytes-per-frame", "the twin scene drifted apart, so the library's share is unknown");
        }
        else
        {
            Figures.Print("gc-bytes-per-frame", (double)(frameBytes - phases.LibraryBytes) / AllocationFrames, "0.0");
        }
        Figures.Print("gc-bytes-per-frame-with-library", (double)frameBytes / AllocationFrames, "0.0");
        // Frames that take no physics step have no library share: what they allocate is ours alone.
        Figures.Print("gc-bytes-per-stepless-frame", steplessFrames == 0 ? 0 : (double)steplessBytes / steplessFrames, "0.0");
        Figures.Print("physics-gc-bytes-per-step", phases.LibraryBytesPerStep, "0.0");
        Figures.Print("physics-ours-gc-bytes-per-step", phases.OurBytesPerStep, "0.0");
        phases.PrintTimes();
    }
}
