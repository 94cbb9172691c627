using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The rating request: a message, three answers and a row of stars on the frame's top edge.</summary>
public static class RatePanels
{
    /// <summary>
    /// Elements in order: rectangle 0 the root, rectangle 1 the frame (widened for long messages),
    /// text 0 the message; button 0 never, button 1 later, button 2 rate, each with its caption
    /// (texts 1, 2, 3); then five stars.
    /// </summary>
    /// <summary>Tall enough that the stars, the message and the answers all lie inside the art's inner line.</summary>
    public const float Height = 400f;

    /// <summary>The elements of the rating request that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<RectTransform> Frame = new("Frame", 1);
        public static readonly Part<Button> Never = new("Never", 0);
        public static readonly Part<Button> Later = new("Later", 1);
        public static readonly Part<Button> Rate = new("Rate", 2);
        public static readonly Part<Text> Message = new("Message", 0);
        public static readonly Part<Text> NeverCaption = new("Caption", 1);
        public static readonly Part<Text> LaterCaption = new("Caption", 2);
        public static readonly Part<Text> RateCaption = new("Caption", 3);
    }

    public static GameObject Rate(GameWorld world)
    {
        var root = PanelKit.Root(world, "Rate Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(720f, Height));
        // The inner line runs 1 % of the width left of the frame's middle: the message is centred on it.
        var message = SidePanelParts.WideLabel(frame, "Message", 28f, 86f, 52f, 28f);
        message.BestFitMinSize = 18f;
        message.RectTransform.AnchoredPosition = new Vector2(-7f, 28f);
        Answer(frame.Transform, "Never", -210f, ButtonColour.Red);
        Answer(frame.Transform, "Later", 0f, ButtonColour.Blue);
        Answer(frame.Transform, "Rate", 210f, ButtonColour.Green);
        for (var i = 0; i < 5; i++)
        {
            var lift = i == 2 ? 14f : i is 1 or 3 ? 6f : 0f;
            SidePanelParts.Icon(frame.Transform, $"Star {i + 1}", "sidepanels/star", new Vector2(-143f + 68f * i, 106f + lift), 72f);
        }
        return root;
    }

    private static void Answer(Transform frame, string name, float x, ButtonColour colour)
    {
        var button = SidePanelParts.ColouredButton(frame, name, new Vector2(x - 7f, -58f), new Vector2(190f, 78f), colour);
        PanelKit.Caption(button.Transform, "Caption", 30f);
    }
}
