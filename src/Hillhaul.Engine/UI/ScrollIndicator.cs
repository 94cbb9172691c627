using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// A slim vertical bar beside a scroll view that shows there is more than fits: the thumb's length is
/// the view's share of the content and its place follows the scroll. Pressing the track brings the
/// thumb's middle there, dragging carries it along (held where it was taken). It takes no focus: the
/// keys move the list, and the list moves the thumb. The thumb hides while everything fits.
/// </summary>
public sealed class ScrollIndicator : Component, IPointerDownHandler, IDragHandler
{
    // Below this share of the track a thumb is too small to see or to take hold of.
    private float minThumb = 0.12f;
    private float grab;

    public ScrollRect? Scroll { get; set; }

    /// <summary>The thumb: a child of this object's rectangle (the track), moved by its anchors.</summary>
    public RectTransform? Thumb { get; set; }

    /// <summary>The thumb's least length as a share of the track.</summary>
    public float MinThumbShare
    {
        get => minThumb;
        set => minThumb = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The thumb's ends as shares of the track from its bottom, as last shown.</summary>
    public float ThumbLow { get; private set; }

    public float ThumbHigh { get; private set; } = 1f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!TrackAt(eventData.Position, out var at))
        {
            return;
        }
        // Taken by the thumb it keeps that hold; anywhere else on the track the thumb's middle jumps there.
        var middle = (ThumbLow + ThumbHigh) / 2f;
        grab = at >= ThumbLow && at <= ThumbHigh ? at - middle : 0f;
        ScrollTo(at - grab);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (TrackAt(eventData.Position, out var at))
        {
            ScrollTo(at - grab);
        }
    }

    protected internal override void LateUpdate() => Show();

    /// <summary>Places the thumb for where the list is now (it also follows by itself every frame).</summary>
    public void Show()
    {
        if (!Scroll.Exists() || !Thumb.Exists())
        {
            return;
        }
        var share = Scroll.ViewShare.Y;
        var fits = share >= 1f;
        if (Thumb.GameObject.ActiveSelf == fits)
        {
            Thumb.GameObject.SetActive(!fits);
        }
        var length = Math.Max(share, minThumb);
        // Position 1 is the top of the list, so the thumb sits at the top of the track.
        ThumbLow = (1f - length) * Scroll.VerticalNormalizedPosition;
        ThumbHigh = ThumbLow + length;
        // Only its height is the indicator's: across, the thumb stays as it was laid out.
        Thumb.AnchorMin = Thumb.AnchorMin with { Y = ThumbLow };
        Thumb.AnchorMax = Thumb.AnchorMax with { Y = ThumbHigh };
        Thumb.SizeDelta = new Vector2(Thumb.SizeDelta.X, 0f);
        Thumb.AnchoredPosition = new Vector2(Thumb.AnchoredPosition.X, 0f);
    }

    /// <summary>Scrolls so that the thumb's middle stands at that share of the track.</summary>
    private void ScrollTo(float middle)
    {
        if (!Scroll.Exists())
        {
            return;
        }
        var length = ThumbHigh - ThumbLow;
        var travel = 1f - length;
        if (travel <= 0f)
        {
            return;
        }
        Scroll.VerticalNormalizedPosition = Math.Clamp((middle - length / 2f) / travel, 0f, 1f);
        Show();
    }

    private bool TrackAt(Vector2 screen, out float at)
    {
        at = 0f;
        var track = GetComponent<RectTransform>();
        if (track is null || !track.ScreenPointToLocal(screen, out var local) || track.Rect.Height <= 0f)
        {
            return false;
        }
        at = (local.Y - track.Rect.YMin) / track.Rect.Height;
        return true;
    }
}
