using Hillhaul.Engine.Graphics;

namespace Hillhaul.Game.Trucks.Catalogue;

/// <summary>
/// The twelve body colours a truck can be painted in. A new game gives truck t colour t, so the first
/// eight are each truck's factory colour and differ clearly from one another; the last four are extras
/// bought in the upgrade panel. The cabin art is drawn in white and greys and multiplied by the colour,
/// so each entry is the lit face of the body and the art supplies its shade.
/// </summary>
public static class TruckPalette
{
    public const int Count = 12;

    private static readonly string[] Hex =
    {
        "#f0643a", // 0 tangerine
        "#3a8ee0", // 1 sky blue
        "#f6c833", // 2 sun yellow
        "#62b845", // 3 grass green
        "#9a5fd6", // 4 violet
        "#27b3a8", // 5 teal
        "#d9333f", // 6 fire red
        "#eef1f4", // 7 pearl white
        "#4a5262", // 8 graphite
        "#ff8fb8", // 9 candy pink
        "#a0683a", // 10 copper brown
        "#b6e34c", // 11 lime
    };

    /// <summary>A fresh copy, so a scene may repaint its own palette without touching another's.</summary>
    public static Color[] Create()
    {
        var colours = new Color[Count];
        for (var i = 0; i < Count; i++)
        {
            colours[i] = Color.FromHex(Hex[i]);
        }
        return colours;
    }
}
