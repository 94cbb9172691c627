using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Hillhaul.Bench.Scenes;
using Hillhaul.Engine.Physics;

namespace Hillhaul.Bench;

/// <summary>
/// Micro-benchmarks for BenchmarkDotNet (the --bdn switch): splitting a long concave outline into
/// convex pieces, as every terrain segment is when built, and one headless frame of the haulage scene.
/// Run in process, so no separate project has to be generated and restored.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private Vector2[] outline = Array.Empty<Vector2>();
    private HaulRun? run;

    public static void RunAll()
    {
        var config = ManualConfig.CreateMinimumViable()
            .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
            .AddDiagnoser(MemoryDiagnoser.Default);
        BenchmarkRunner.Run<PhysicsBenchmarks>(config);
    }

    [GlobalSetup]
    public void Setup()
    {
        outline = HillOutline(60);
        run = new HaulRun();
        run.Host.RunFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    [Benchmark]
    public int DecomposeSixtyPointOutline() => ConvexDecomposer.Decompose(outline).Count;

    [Benchmark]
    public void HeadlessFrameOfHaulScene() => run!.Host.Frame();

    /// <summary>A strip of hilly ground: the top has points - 2 corners, the bottom two.</summary>
    private static Vector2[] HillOutline(int points)
    {
        var top = points - 2;
        var result = new Vector2[points];
        result[0] = new Vector2(0f, -5f);
        result[1] = new Vector2(top - 1, -5f);
        for (var i = 0; i < top; i++)
        {
            var x = top - 1 - i;
            result[i + 2] = new Vector2(x, HaulScene.GroundHeight(x * 1.3f));
        }
        return result;
    }
}
