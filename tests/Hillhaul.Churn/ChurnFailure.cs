namespace Hillhaul.Churn;

/// <summary>A broken invariant, or a step the game could not take, with everything needed to replay the walk to it.</summary>
public sealed class ChurnFailure : Exception
{
    public ChurnFailure(int seed, int step, string invariant, IReadOnlyList<string> actions, Exception? inner = null)
        : base(Describe(seed, step, invariant, actions), inner)
    {
        Seed = seed;
        Step = step;
        Invariant = invariant;
    }

    public int Seed { get; }

    public int Step { get; }

    public string Invariant { get; }

    private static string Describe(int seed, int step, string invariant, IReadOnlyList<string> actions) =>
        $"churn seed {seed}, step {step}: {invariant}\n" +
        $"replay: dotnet run -c Release --project bench/Hillhaul.Bench -- --churn {step} --seed {seed}\n" +
        "actions:\n  " + string.Join("\n  ", actions);
}
