using Hillhaul.Engine.Graphics;

namespace Hillhaul.Game.Races;

/// <summary>
/// The eleven rival drivers, weakest first: opponent a is the one the player races in race a + 1.
/// Their names, the colour of their cabins and the truck each drives. The opponent manager takes these
/// tables over once it exists; the black list reads them already.
/// </summary>
public static class OpponentTable
{
    public const int Count = 11;

    public static readonly string[] opponentNames =
    {
        "Rusty Pell", "Mara Quill", "Otto Brink", "Lena Vasko", "Bram Tolley", "Ida Marsh",
        "Cork Hadley", "Nina Strell", "Gus Farrow", "Vera Knox", "Big Jory",
    };

    /// <summary>Far apart from each other, so two rivals' cabins never look alike on the list.</summary>
    public static readonly Color[] opponentColors =
    {
        Color.FromHex("#d62828"), Color.FromHex("#f77f00"), Color.FromHex("#f0e020"), Color.FromHex("#2a9d3f"),
        Color.FromHex("#1d4ed8"), Color.FromHex("#a020a0"), Color.FromHex("#ff8fc8"), Color.FromHex("#15c8d8"),
        Color.FromHex("#6b3e1f"), Color.FromHex("#202020"), Color.FromHex("#f1f1f1"),
    };

    /// <summary>The truck number each rival drives: the stronger the rival, the bigger the truck.</summary>
    public static readonly int[] opponentIndexes = { 0, 1, 2, 3, 3, 4, 5, 6, 7, 7, 7 };
}
