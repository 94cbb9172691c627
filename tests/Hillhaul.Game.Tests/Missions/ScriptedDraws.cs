using Hillhaul.Game.Missions;

namespace Hillhaul.Game.Tests.Missions;

/// <summary>
/// A draw source that answers from a script and notes every interval asked for, so a test can hit a
/// chosen branch and check the generator asked for the right ranges in the right order.
/// </summary>
internal sealed class ScriptedDraws
{
    private readonly Queue<float> script;

    public ScriptedDraws(params float[] values)
    {
        script = new Queue<float>(values);
    }

    public List<(float Lo, float Hi)> Asked { get; } = new();

    public int Left => script.Count;

    /// <summary>Once the script is used up, answer the bottom of each interval instead of failing.</summary>
    public bool ThenLowest { get; init; }

    public float Range(float lo, float hi)
    {
        Asked.Add((lo, hi));
        if (script.Count == 0 && ThenLowest)
        {
            return lo;
        }
        if (script.Count == 0)
        {
            throw new InvalidOperationException($"draw {Asked.Count} ({lo}, {hi}) is past the end of the script");
        }
        var value = script.Dequeue();
        if (value < lo || value > hi)
        {
            throw new InvalidOperationException($"scripted {value} lies outside the asked ({lo}, {hi})");
        }
        return value;
    }

    public MissionDice Dice() => new(Range);
}
