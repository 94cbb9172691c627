using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The tutorial tips: a frame with paging arrows at its sides and a close button below it, and one template per tip.</summary>
public static class TutorialPanels
{
    /// <summary>Art of the four tips, in the order they are shown.</summary>
    public static readonly IReadOnlyList<string> TipArt = ["tips/drive", "tips/load", "tips/tip", "tips/race"];

    public static IReadOnlyList<Template> Tips { get; } =
    [
        world => Tip(world, 0),
        world => Tip(world, 1),
        world => Tip(world, 2),
        world => Tip(world, 3),
    ];

    /// <summary>The elements of the tutorial panel that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<Button> Previous = new("Previous", 0);
        public static readonly Part<Button> Next = new("Next", 1);
        public static readonly Part<Button> Close = new("Close", 2);
        public static readonly Part<Text> CloseCaption = new("Caption", 0);

        /// <summary>The frame's rectangle; tips are placed inside it.</summary>
        public static readonly Part<RectTransform> Frame = new("Frame", 5);
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root; button 0 previous (rectangle 1), button 1 next
    /// (rectangle 2), button 2 close (rectangle 3, widened for long words) with text 0 its caption;
    /// then the frame (rectangle 5, the second animation controller). The arrows and the close button
    /// sit in the frame's bottom band, but are children of the root, so they come first and the tip
    /// shown is always the last child of the frame.
    /// </summary>
    public static GameObject Tutorial(GameWorld world)
    {
        var root = PanelKit.Root(world, "Tutorial Panel");
        SidePanelParts.ArtButton(root.Transform, "Previous", "sidepanels/arrow_left", new Vector2(-300f, -150f), new Vector2(70f, 70f));
        SidePanelParts.ArtButton(root.Transform, "Next", "sidepanels/arrow_right", new Vector2(300f, -150f), new Vector2(70f, 70f));
        var close = PanelKit.Button(root.Transform, "Close", new Vector2(0f, -150f), new Vector2(180f, 62f), PanelKit.ButtonGreen);
        PanelKit.Caption(close.Transform, "Caption", 34f);
        PanelKit.Frame(root.Transform, "Frame", new Vector2(800f, 500f), new Vector2(0f, 20f));
        return root;
    }

    /// <summary>The elements of a tip that the game and its tests reach, in the order the summary below gives.</summary>
    public static class TipParts
    {
        public static readonly Part<Text> Advice = new("Advice", 0);
        public static readonly Part<Text> Keys = new("Keys", 1);
    }

    /// <summary>One tip filling the frame: rectangle 0 its root, image 0 the picture, text 0 the advice, text 1 its keys.</summary>
    public static GameObject Tip(GameWorld world, int number)
    {
        var root = world.CreateObject($"Tip {number + 1}");
        root.AddComponent<RectTransform>().Stretch();
        // Inside the frame art's inner line, centred on it: it runs 1 % of the width left of the middle.
        PanelKit.Picture(root.Transform, "Picture", TipArt[number], new Vector2(-8f, 108f), new Vector2(450f, 164f));
        var advice = PanelKit.Label(root.Transform, "Advice", new Vector2(-8f, -19f), new Vector2(660f, 100f), 27f);
        advice.BestFitMinSize = 16f;
        var keys = PanelKit.Label(root.Transform, "Keys", new Vector2(-8f, -94f), new Vector2(640f, 36f), 22f,
            Color.FromHex("#7a4a22"));
        keys.BestFitMinSize = 14f;
        return root;
    }
}
