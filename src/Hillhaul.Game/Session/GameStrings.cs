using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Session;

/// <summary>
/// One game's words, one slot per key of <see cref="Item.Keys"/>. Empty until a language is loaded:
/// a panel built before that shows nothing rather than a key name.
/// </summary>
public sealed class GameStrings
{
    private readonly string[] values = NewValues();

    public string this[int index] => values[index];

    /// <summary>Empties every text, as before any language was loaded.</summary>
    public void Clear() => Array.Fill(values, "");

    internal void Set(int index, string value) => values[index] = value;

    private static string[] NewValues()
    {
        var fresh = new string[Item.Count];
        Array.Fill(fresh, "");
        return fresh;
    }
}
