namespace Hillhaul.Engine.Graphics;

/// <summary>
/// Named sorting layers, drawn back to front in the order they are listed. The game adds its own with
/// <see cref="Add"/>; a name that was never added sorts with "Default".
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> order = new();
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);

    public SortingLayers()
    {
        foreach (var name in new[] { "Background", Default, "Terrain", "TerrainLine", "Load2", "Opponent1", "Opponent2",
                     "Opponent3", "OpponentWheel", "Truck4", "Foreground" })
        {
            Add(name);
        }
    }

    public IReadOnlyList<string> Names => order;

    /// <summary>Adds a layer in front of all existing ones, or after <paramref name="after"/> when given.</summary>
    public void Add(string name, string? after = null)
    {
        if (index.ContainsKey(name))
        {
            return;
        }
        if (after is not null && index.TryGetValue(after, out var at))
        {
            order.Insert(at + 1, name);
        }
        else
        {
            order.Add(name);
        }
        index.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            index[order[i]] = i;
        }
    }

    public int IndexOf(string name) => index.TryGetValue(name, out var i) ? i : index[Default];
}
