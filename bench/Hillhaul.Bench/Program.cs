namespace Hillhaul.Bench;

/// <summary>
/// The benchmark harness. Every figure is printed as "name: value" on its own line; goals are for the
/// record, never asserted. Run with: dotnet run -c Release --project bench/Hillhaul.Bench
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        HeadlessBench.EmptyScene();
        HeadlessBench.PhysicsScene();
        return 0;
    }
}
