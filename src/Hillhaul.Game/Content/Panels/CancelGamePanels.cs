using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The question before a running mission or race is given up for the map.</summary>
public static class CancelGamePanels
{
    /// <summary>The elements of the cancel-game question that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<RectTransform> Frame = new("Frame", 1);
        public static readonly Part<Button> Yes = new("Yes", 0);
        public static readonly Part<Button> No = new("No", 1);
        public static readonly Part<Text> Warning = new("Warning", 0);
        public static readonly Part<Text> YesCaption = new("Caption", 1);
        public static readonly Part<Text> NoCaption = new("Caption", 2);
        public static readonly Part<Text> Question = new("Question", 3);
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root, 1 the frame (resized per language); text 0 the warning;
    /// button 0 yes (text 1 its caption, then a tick), button 1 no (text 2, then a cross); text 3 the
    /// question. The labels stretch with the frame, so a wider frame gives the words more room.
    /// </summary>
    public static GameObject CancelGame(GameWorld world)
    {
        var root = PanelKit.Root(world, "Cancel Game Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(480f, 400f), new Vector2(0f, -10f));
        // Everything inside the art's inner line, which runs 1 % of the width left of the middle and
        // ends above the shaded foot.
        SidePanelParts.WideLabel(frame, "Warning", 45f, 100f, 44f, 30f);
        Answer(frame.Transform, "Yes", new Vector2(-115f, -55f), ButtonColour.Red, "sidepanels/tick");
        // The keys start on staying: a stray Enter must not end anything.
        Answer(frame.Transform, "No", new Vector2(105f, -55f), ButtonColour.Green, "sidepanels/cross").AddComponent<FocusStart>();
        SidePanelParts.WideLabel(frame, "Question", 125f, 56f, 44f, 42f);
        return root;
    }

    private static GameObject Answer(Transform frame, string name, Vector2 position, ButtonColour colour, string icon)
    {
        var button = SidePanelParts.ColouredButton(frame, name, position, new Vector2(190f, 84f), colour);
        SidePanelParts.ButtonLabel(button.Transform, "Caption", new Vector2(22f, 2f), new Vector2(118f, 56f), 32f);
        SidePanelParts.Icon(button.Transform, "Icon", icon, new Vector2(-56f, 2f), 46f);
        return button.GameObject;
    }
}
