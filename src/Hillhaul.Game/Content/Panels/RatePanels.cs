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
    public static GameObject Rate(GameWorld world)
    {
        var root = PanelKit.Root(world, "Rate Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(720f, 270f));
        SidePanelParts.WideLabel(frame, "Message", 28f, 120f, 40f, 28f).BestFitMinSize = 18f;
        Answer(frame.Transform, "Never", -225f, ButtonColour.Red);
        Answer(frame.Transform, "Later", 0f, ButtonColour.Blue);
        Answer(frame.Transform, "Rate", 225f, ButtonColour.Green);
        for (var i = 0; i < 5; i++)
        {
            var lift = i == 2 ? 14f : i is 1 or 3 ? 6f : 0f;
            SidePanelParts.Icon(frame.Transform, $"Star {i + 1}", "sidepanels/star", new Vector2(-136f + 68f * i, 140f + lift), 72f);
        }
        return root;
    }

    private static void Answer(Transform frame, string name, float x, ButtonColour colour)
    {
        var button = SidePanelParts.ColouredButton(frame, name, new Vector2(x, -82f), new Vector2(200f, 78f), colour);
        PanelKit.Caption(button.Transform, "Caption", 30f);
    }
}
