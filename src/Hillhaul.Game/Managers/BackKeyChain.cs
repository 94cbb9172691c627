namespace Hillhaul.Game.Managers;

/// <summary>
/// The back key's fixed priority list: when the key goes down, the first row whose condition holds
/// acts, and no other. Rows carry their place in the list, so each stands there in whatever order they are added.
/// </summary>
public sealed class BackKeyChain
{
    private readonly List<Row> rows = new();

    public int Count => rows.Count;

    /// <summary>Adds the row at its place; a lower place is asked first.</summary>
    public void Add(int place, string name, Func<bool> condition, Action action)
    {
        var row = new Row(place, name, condition, action);
        var at = rows.FindIndex(r => r.Place > place);
        rows.Insert(at < 0 ? rows.Count : at, row);
    }

    /// <summary>Runs the first row that holds; returns its name, or null when none did.</summary>
    public string? Handle()
    {
        foreach (var row in rows)
        {
            if (row.Condition())
            {
                row.Action();
                return row.Name;
            }
        }
        return null;
    }

    public IEnumerable<string> Names => rows.Select(r => r.Name);

    private sealed record Row(int Place, string Name, Func<bool> Condition, Action Action);
}
