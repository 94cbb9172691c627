namespace Hillhaul.Churn;

/// <summary>What a walk did, counted by kind of step and outcome.</summary>
public sealed class ChurnSummary
{
    private readonly SortedDictionary<string, int> counts = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Counts => counts;

    public double GameSeconds { get; set; }

    public void Count(string what) => counts[what] = counts.TryGetValue(what, out var n) ? n + 1 : 1;

    public int this[string what] => counts.TryGetValue(what, out var n) ? n : 0;

    /// <summary>One "name: value" line per count.</summary>
    public IEnumerable<string> Lines(string prefix)
    {
        foreach (var (name, value) in counts)
        {
            yield return $"{prefix}{name}: {value}";
        }
        yield return $"{prefix}game-seconds: {GameSeconds:0}";
    }
}
