using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>About the game: the logo, its version, and buttons to our other games and our community page.</summary>
public static class AboutPanels
{
    public const string Version = "Hillhaul 1.0";

    /// <summary>The elements of the about panel that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<Button> MoreGames = new("More Games", 0);
        public static readonly Part<Button> Community = new("Community", 1);
        public static readonly Part<Button> Close = new("Close", 2);
        public static readonly Part<Text> Version = new("Version", 0);
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root, 1 the frame, the logo, text 0 the version; button 0
    /// more games and button 1 community, each with its icon; button 2 the close cross. Nothing here
    /// needs translating: the buttons speak by their icons.
    /// </summary>
    public static GameObject About(GameWorld world)
    {
        var root = PanelKit.Root(world, "About Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(600f, 520f), new Vector2(0f, -20f));
        var t = frame.Transform;
        // The logo and the version keep inside the art's inner line (centred on it, 6 units left of
        // the middle); the buttons stand on the shaded foot below it.
        PanelKit.Picture(t, "Logo", "logo", new Vector2(-6f, 70f), new Vector2(400f, 260f));
        PanelKit.Label(t, "Version", new Vector2(-6f, -95f), new Vector2(300f, 36f), 24f).Value = Version;
        IconButton(t, "More Games", new Vector2(-116f, -188f), "sidepanels/more_games");
        IconButton(t, "Community", new Vector2(104f, -188f), "sidepanels/social");
        SidePanelParts.CloseButton(frame);
        return root;
    }

    private static void IconButton(Transform frame, string name, Vector2 position, string icon)
    {
        var button = SidePanelParts.ColouredButton(frame, name, position, new Vector2(190f, 68f), ButtonColour.Blue);
        SidePanelParts.Icon(button.Transform, "Icon", icon, new Vector2(0f, 3f), 50f);
    }
}
