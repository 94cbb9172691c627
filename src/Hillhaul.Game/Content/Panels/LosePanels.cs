using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The panel of a lost mission or race: back to the map, or the same run again.</summary>
public static class LosePanels
{
    /// <summary>The title's box, inside the ribbon's band (387 of its 500 units, 57 of its 100 high); German words get a wider one.</summary>
    public static readonly Vector2 TitleSize = new(300f, 54f);

    /// <summary>The elements of the lose panel that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<Button> Map = new("Map", 0);
        public static readonly Part<Button> Restart = new("Restart", 1);
        public static readonly Part<Text> Title = new("Title", 0);
        public static readonly Part<RectTransform> TitleRect = new("Title", 7);
        public static readonly Part<Animator> RootAnimator = new("Lose Panel", 0);
        public static readonly Part<Animator> FrameAnimator = new("Frame", 1);
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root, 1 the frame, 2 button 0 to the map (image 2, rectangle 3
    /// its map icon), 4 button 1 restart (image 4, rectangle 5 its arrow), 6 the ribbon (image 6) with
    /// rectangle 7 text 0 the title.
    /// </summary>
    /// <remarks>Both buttons lie inside the art's inner line, centred on it, clear of the shaded foot.</remarks>
    public static GameObject Lose(GameWorld world)
    {
        var root = PanelKit.Root(world, "Lose Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(500f, 320f), new Vector2(0f, -10f));
        var t = frame.Transform;
        var map = SidePanelParts.ColouredButton(t, "Map", new Vector2(-120f, -10f), new Vector2(190f, 110f), ButtonColour.Blue);
        SidePanelParts.Icon(map.Transform, "Map Icon", "hud/map", new Vector2(0f, 4f), 72f);
        var restart = SidePanelParts.ColouredButton(t, "Restart", new Vector2(110f, -10f), new Vector2(190f, 110f), ButtonColour.Green);
        SidePanelParts.Icon(restart.Transform, "Restart Icon", "hud/restart_arrow", new Vector2(0f, 4f), 72f);
        var ribbon = PanelKit.Picture(t, "Ribbon", "sidepanels/ribbon", new Vector2(0f, 150f), new Vector2(440f, 100f));
        ribbon.PreserveAspect = false;
        PanelKit.Label(ribbon.Transform, "Title", new Vector2(0f, 3f), TitleSize, 46f, PanelKit.Paper);
        return root;
    }
}
