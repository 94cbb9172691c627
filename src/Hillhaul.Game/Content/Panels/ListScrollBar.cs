using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The slim bar a list that scrolls shows at its right: a dark groove and a gold thumb that follows the
/// list, so a player sees at once that more lies below, and can drag the list by it with the mouse.
/// </summary>
public static class ListScrollBar
{
    public const float Width = 16f;

    private const float ThumbWidth = 12f;
    private const float CapHeight = 8f;

    /// <summary>
    /// Elements in order: image 0 the groove (it takes the pointer for the bar), images 1 to 3 the thumb's
    /// middle, top and foot; the indicator sits on the groove.
    /// </summary>
    public static ScrollIndicator Add(Transform parent, string name, ScrollRect scroll, Vector2 position, float height)
    {
        var track = PanelKit.Rect(parent, name, position, new Vector2(Width, height));
        track.GameObject.AddComponent<Image>().Art = "ui/scroll_track";
        var thumb = PanelKit.Rect(track.Transform, name + " Thumb", Vector2.Zero, new Vector2(ThumbWidth, 0f));
        thumb.AnchorMin = new Vector2(0.5f, 0f);
        thumb.AnchorMax = new Vector2(0.5f, 1f);

        // The middle stretches between the two ends, which keep their round shape however long the thumb;
        // it runs a pixel under each so no seam shows.
        var middle = PanelKit.Rect(thumb.Transform, "Middle", Vector2.Zero, new Vector2(ThumbWidth, 2f - 2f * CapHeight));
        middle.AnchorMin = new Vector2(0.5f, 0f);
        middle.AnchorMax = new Vector2(0.5f, 1f);
        Piece(middle, "ui/scroll_thumb_middle");
        Piece(PanelKit.Anchored(thumb.Transform, "Top", new Vector2(0.5f, 1f), new Vector2(0f, -CapHeight / 2f),
            new Vector2(ThumbWidth, CapHeight)), "ui/scroll_thumb_top");
        Piece(PanelKit.Anchored(thumb.Transform, "Foot", new Vector2(0.5f, 0f), new Vector2(0f, CapHeight / 2f),
            new Vector2(ThumbWidth, CapHeight)), "ui/scroll_thumb_bottom");

        var bar = track.GameObject.AddComponent<ScrollIndicator>();
        bar.Scroll = scroll;
        bar.Thumb = thumb;
        return bar;
    }

    private static void Piece(RectTransform rect, string art)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Art = art;
        // The groove under it answers the pointer for the whole bar.
        image.RaycastTarget = false;
    }
}
