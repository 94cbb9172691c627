using System.Diagnostics;
using System.Reflection;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Timing;

namespace Hillhaul.Bench.Mission;

/// <summary>
/// One frame of a world taken the way <see cref="GameLoop.RunFrame"/> takes it, call for call, but
/// with the bytes of each phase counted on their own, so the physics library's step can be told apart
/// from ours and a per-frame allocation in our code can be traced to its phase. The real loop's
/// time left over is picked up once, so the frames keep its rhythm of fixed steps.
/// </summary>
internal sealed class SplitFrame
{
    private const double StepEpsilon = 1e-7;

    private static readonly FieldInfo Accumulator = typeof(GameLoop).GetField("accumulator", BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new InvalidOperationException("the loop keeps its leftover time elsewhere now; update this copy");

    private readonly HeadlessHost host;
    private readonly string[] names = { "input", "physics-sync", "physics-notify", "fixed-update", "update", "routines", "animation-audio", "late-update", "end-frame", "draw-list" };
    private readonly long[] bytes;
    private readonly long[] ticks;
    private readonly List<double> frameBytes = new(1024);
    private double accumulator;
    private long mark;
    private long timeMark;

    public SplitFrame(HeadlessHost host)
    {
        this.host = host;
        bytes = new long[names.Length];
        ticks = new long[names.Length];
        accumulator = (double)Accumulator.GetValue(host.Loop)!;
    }

    /// <summary>Wall time of the library's own steps, and of the whole frames, in stopwatch ticks.</summary>
    public long LibraryTicks { get; private set; }

    public long FrameTicks { get; private set; }

    /// <summary>Bytes the library's own steps allocated.</summary>
    public long LibraryBytes { get; private set; }

    public int Frames { get; private set; }

    public int Steps { get; private set; }

    public IReadOnlyList<string> PhaseNames => names;

    /// <summary>Our bytes by phase, in the order of <see cref="PhaseNames"/>.</summary>
    public IReadOnlyList<long> PhaseBytes => bytes;

    /// <summary>Our wall time by phase in stopwatch ticks, in the order of <see cref="PhaseNames"/> (the library's step left out).</summary>
    public IReadOnlyList<long> PhaseTicks => ticks;

    /// <summary>Our bytes of each frame taken, in order.</summary>
    public List<double> FrameBytes => frameBytes;

    public void Run()
    {
        var world = host.World;
        var clock = world.Clock;
        var lifecycle = world.Lifecycle;
        var physics = world.Physics;
        var before = Total();
        var frameStart = Stopwatch.GetTimestamp();
        Begin();
        var dt = clock.BeginFrame(host.FrameTime);
        world.RunPosted();
        world.Input.BeginFrame();
        world.UI.ProcessInput();
        lifecycle.FlushStarts();
        Count(0);

        accumulator += dt;
        while (accumulator + StepEpsilon >= GameClock.FixedDeltaTime)
        {
            accumulator -= GameClock.FixedDeltaTime;
            clock.InFixedStep = true;
            clock.AdvanceFixed();
            try
            {
                Begin();
                physics.PrepareStep(GameClock.FixedDeltaTime);
                Count(1);
                var stepStart = Stopwatch.GetTimestamp();
                physics.Aether.Step(GameClock.FixedDeltaTime);
                LibraryTicks += Stopwatch.GetTimestamp() - stepStart;
                LibraryBytes += Since();
                Begin();
                physics.FinishStep();
                Count(1);
                physics.DispatchNotifications();
                Count(2);
                lifecycle.FlushStarts();
                lifecycle.RunFixedUpdate();
                Count(3);
            }
            finally
            {
                clock.InFixedStep = false;
            }
            Steps++;
        }
        if (accumulator < 0)
        {
            accumulator = 0;
        }

        Begin();
        lifecycle.FlushStarts();
        lifecycle.RunUpdate();
        Count(4);
        world.Scheduler.Update();
        Count(5);
        world.Animation.Update(dt);
        world.Audio.Update(dt);
        Count(6);
        lifecycle.RunLateUpdate();
        Count(7);
        world.EndFrame();
        Count(8);
        if (host.Options.CollectDrawList)
        {
            world.Renderer.Collect();
        }
        Count(9);
        FrameTicks += Stopwatch.GetTimestamp() - frameStart;
        frameBytes.Add(Total() - before);
        Frames++;
    }

    private long Total()
    {
        long sum = 0;
        foreach (var b in bytes)
        {
            sum += b;
        }
        return sum;
    }

    private void Begin()
    {
        mark = GC.GetAllocatedBytesForCurrentThread();
        timeMark = Stopwatch.GetTimestamp();
    }

    private long Since() => GC.GetAllocatedBytesForCurrentThread() - mark;

    /// <summary>Books the bytes since the last mark to a phase and marks again.</summary>
    private void Count(int phase)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        bytes[phase] += now - mark;
        mark = now;
        var time = Stopwatch.GetTimestamp();
        ticks[phase] += time - timeMark;
        timeMark = time;
    }
}
