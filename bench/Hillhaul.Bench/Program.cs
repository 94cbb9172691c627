using Hillhaul.Bench.Memory;
using Hillhaul.Bench.Window;

namespace Hillhaul.Bench;

/// <summary>
/// The benchmark harness. Every figure is printed as "name: value" on its own line; goals are for the
/// record, never asserted. Run with: dotnet run -c Release --project bench/Hillhaul.Bench
/// (add --bdn for the BenchmarkDotNet micro-benchmarks instead, --race for the race figures alone, --mission for the mission figures alone, --runs for the cost of recording a drive and drawing its ghost alone, --window [game|course|map|race|idle] for the window figures alone (or one scene's), --frames for the long frames of scripted play alone,
/// --memory for the memory figures alone,
/// --churn STEPS [--seed FIRST] [--seeds COUNT] for a long random walk over the game that checks its invariants at every step).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowBench.ChildSwitch)
        {
            return WindowBench.RunChild(args);
        }
        if (args.Length > 0 && args[0] == MemoryBench.ChildSwitch)
        {
            return MemoryBench.RunChild(args);
        }
        if (args.Length > 0 && args[0] == "--memory")
        {
            MemoryBench.Run();
            return 0;
        }
        if (args.Length > 0 && args[0] == "--race")
        {
            RaceBench.Run();
            return 0;
        }
        if (args.Length > 0 && args[0] == "--mission")
        {
            MissionBench.Run();
            return 0;
        }
        if (args.Length > 0 && args[0] == "--runs")
        {
            RunBench.Run();
            return 0;
        }
        if (args.Length > 0 && args[0] == "--window")
        {
            WindowBench.Run(args.Length > 1 ? args[1] : null);
            return 0;
        }
        if (args.Length > 0 && args[0] == "--frames")
        {
            LongFrameBench.Run();
            return 0;
        }
        if (args.Length > 0 && args[0] == "--churn")
        {
            return ChurnBench.Run(args);
        }
        if (args.Length > 0 && args[0] == "--bdn")
        {
            PhysicsBenchmarks.RunAll();
            return 0;
        }
        HeadlessBench.EmptyScene();
        HeadlessBench.PhysicsScene();
        MissionBench.Run();
        RunBench.Run();
        RaceBench.Run();
        WindowBench.Run();
        LongFrameBench.Run();
        MemoryBench.Run();
        return 0;
    }
}
