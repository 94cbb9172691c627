using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>A small notice near the top of the screen that says something and goes by itself.</summary>
public static class NoticePanels
{
    public static readonly Vector2 Size = new(780f, 116f);

    /// <summary>
    /// Elements in order: rectangle 0 the strip (anchored at the top centre), text 0 the message.
    /// Nothing in it takes a tap, so the game under it plays on as if it were not there.
    /// </summary>
    public static GameObject Notice(GameWorld world)
    {
        var strip = world.CreateObject("Notice");
        var rect = strip.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -96f);
        rect.SizeDelta = Size;
        var frame = strip.AddComponent<Image>();
        frame.Art = "ui/panel";
        frame.RaycastTarget = false;
        var group = strip.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        group.Interactable = false;
        var message = PanelKit.Label(strip.Transform, "Message", Vector2.Zero, Vector2.Zero, 26f);
        message.RectTransform.AnchorMin = Vector2.Zero;
        message.RectTransform.AnchorMax = Vector2.One;
        message.RectTransform.SizeDelta = new Vector2(-56f, -28f);
        message.RaycastTarget = false;
        return strip;
    }
}
