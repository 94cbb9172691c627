namespace Hillhaul.Game.Runs;

/// <summary>What reading a run's bytes gave: the run, or why there is none (never both).</summary>
public readonly record struct RunDecodeResult(RunRecord? Run, string? Problem)
{
    public bool Ok => Run is not null;

    public static RunDecodeResult Fail(string problem) => new(null, problem);
}
