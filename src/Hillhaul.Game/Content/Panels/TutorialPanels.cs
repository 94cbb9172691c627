using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The tutorial tips: a frame with paging arrows at its sides and a close button below it, and one template per tip.</summary>
public static class TutorialPanels
{
    /// <summary>The frame's rectangle; tips are placed inside it.</summary>
    public const int FrameRect = 5;

    /// <summary>Art of the four tips, in the order they are shown.</summary>
    public static readonly IReadOnlyList<string> TipArt = ["tips/drive", "tips/load", "tips/tip", "tips/race"];

    public static IReadOnlyList<Template> Tips { get; } =
    [
        world => Tip(world, 0),
        world => Tip(world, 1),
        world => Tip(world, 2),
        world => Tip(world, 3),
    ];

    /// <summary>
    /// Elements in order: rectangle 0 the root; button 0 previous (rectangle 1), button 1 next
    /// (rectangle 2), button 2 close (rectangle 3, widened for long words) with text 0 its caption;
    /// then the frame (rectangle 5, the second animation controller). The arrows and the close button
    /// lie outside the frame, so they come first and the tip shown is always the last child.
    /// </summary>
    public static GameObject Tutorial(GameWorld world)
    {
        var root = PanelKit.Root(world, "Tutorial Panel");
        SidePanelParts.ArtButton(root.Transform, "Previous", "sidepanels/arrow_left", new Vector2(-478f, 25f), new Vector2(120f, 120f));
        SidePanelParts.ArtButton(root.Transform, "Next", "sidepanels/arrow_right", new Vector2(478f, 25f), new Vector2(120f, 120f));
        var close = PanelKit.Button(root.Transform, "Close", new Vector2(0f, -274f), new Vector2(180f, 80f), PanelKit.ButtonGreen);
        PanelKit.Caption(close.Transform, "Caption", 34f);
        PanelKit.Frame(root.Transform, "Frame", new Vector2(800f, 470f), new Vector2(0f, 20f));
        return root;
    }

    /// <summary>One tip filling the frame: rectangle 0 its root, image 0 the picture, text 0 the advice.</summary>
    public static GameObject Tip(GameWorld world, int number)
    {
        var root = world.CreateObject($"Tip {number + 1}");
        root.AddComponent<RectTransform>().Stretch();
        // Inside the frame art's inner line, centred on it: it runs 1 % of the width left of the middle.
        PanelKit.Picture(root.Transform, "Picture", TipArt[number], new Vector2(-8f, 86f), new Vector2(520f, 180f));
        var advice = PanelKit.Label(root.Transform, "Advice", new Vector2(-8f, -54f), new Vector2(670f, 110f), 27f);
        advice.BestFitMinSize = 16f;
        return root;
    }
}
