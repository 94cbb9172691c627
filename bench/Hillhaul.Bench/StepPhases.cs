using System.Diagnostics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;

namespace Hillhaul.Bench;

/// <summary>
/// Takes fixed steps the way the loop does (physics, notifications, per-step calls), but one phase at
/// a time, so the time and bytes of syncing the scene in, the library's own step and writing poses
/// back are each known.
/// </summary>
internal sealed class StepPhases
{
    private readonly GameWorld world;
    private readonly List<double> prepare = new();
    private readonly List<double> library = new();
    private readonly List<double> finish = new();
    private long libraryBytes;
    private long ourBytes;
    private int steps;

    public StepPhases(GameWorld world)
    {
        this.world = world;
    }

    public long LibraryBytes => libraryBytes;

    public double LibraryBytesPerStep => steps == 0 ? 0 : (double)libraryBytes / steps;

    /// <summary>Bytes of our physics phases (sync in, write back, notifications) per step.</summary>
    public double OurBytesPerStep => steps == 0 ? 0 : (double)ourBytes / steps;

    public void Run(int count)
    {
        var physics = world.Physics;
        const float dt = GameClock.FixedDeltaTime;
        for (var i = 0; i < count; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            physics.PrepareStep(dt);
            var t1 = Stopwatch.GetTimestamp();
            var b1 = GC.GetAllocatedBytesForCurrentThread();
            physics.Aether.Step(dt);
            var t2 = Stopwatch.GetTimestamp();
            var b2 = GC.GetAllocatedBytesForCurrentThread();
            physics.FinishStep();
            physics.DispatchNotifications();
            var t3 = Stopwatch.GetTimestamp();
            var b3 = GC.GetAllocatedBytesForCurrentThread();
            world.Lifecycle.RunFixedUpdate();

            ourBytes += b1 - b0 + (b3 - b2);
            libraryBytes += b2 - b1;
            prepare.Add(Micros(t1 - t0));
            library.Add(Micros(t2 - t1));
            finish.Add(Micros(t3 - t2));
            steps++;
        }
    }

    public void PrintTimes()
    {
        Figures.Print("physics-prepare-median-us", Figures.Median(prepare), "0.0");
        Figures.Print("physics-library-step-median-us", Figures.Median(library), "0.0");
        Figures.Print("physics-library-step-p99-us", Figures.Percentile(library, 99), "0.0");
        Figures.Print("physics-finish-median-us", Figures.Median(finish), "0.0");
    }

    private static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}
