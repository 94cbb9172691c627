using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// A small notice along the bottom of the screen that says something and goes by itself. Panels
/// open in the middle and the map's and the drive's buttons sit in the corners, so down there it
/// hides no title; it lies over the speedometer and the trailer button for a few seconds, and
/// taps go through it.
/// </summary>
public static class NoticePanels
{
    public static readonly Vector2 Size = new(720f, 150f);

    /// <summary>The notice's one element that changes.</summary>
    public static class Parts
    {
        public static readonly Part<Text> Message = new("Message", 0);
    }

    /// <summary>
    /// Elements in order: rectangle 0 the strip (anchored at the bottom left, beside the corner buttons), text 0 the message.
    /// Nothing in it takes a tap, so the game under it plays on as if it were not there.
    /// </summary>
    public static GameObject Notice(GameWorld world)
    {
        var strip = world.CreateObject("Notice");
        var rect = strip.AddComponent<RectTransform>();
        // Right of the map's three corner buttons (they end at x 335), however wide the canvas is.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(350f, 12f);
        rect.SizeDelta = Size;
        var frame = strip.AddComponent<Image>();
        // The game's button shape, tinted dark like the money badge: light words on it read at a glance.
        frame.Art = "ui/button";
        frame.Color = PanelKit.ButtonRed;
        frame.RaycastTarget = false;
        var group = strip.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        group.Interactable = false;
        var message = PanelKit.Label(strip.Transform, "Message", Vector2.Zero, Vector2.Zero, 22f, PanelKit.Paper);
        message.RectTransform.AnchorMin = Vector2.Zero;
        message.RectTransform.AnchorMax = Vector2.One;
        // On the button art's face, below its highlight and left of the middle of its picture (its lip
        // and shadow lie below and to the right).
        message.RectTransform.AnchoredPosition = new Vector2(-9f, -2f);
        message.RectTransform.SizeDelta = new Vector2(-110f, -60f);
        message.RaycastTarget = false;
        return strip;
    }
}
