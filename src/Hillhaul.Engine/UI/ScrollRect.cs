using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (which clips it) when the
/// pointer drags anywhere over it or the wheel turns over it, and never further than its edges allow.
/// Content smaller than the viewport sits at its top-left. Buttons inside still click on a tap; a drag
/// past the threshold belongs to the scroll view and cancels their click.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IFocusViewport
{
    private RectTransform? viewport;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; by default the scroll view's own rectangle.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            EnsureMask();
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Runs with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0 at the left or bottom end, 1 at the right or top end; 1 vertically shows the top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Measure(out var view, out var content))
            {
                return new Vector2(0f, 1f);
            }
            var spareX = content.Width - view.Width;
            var spareY = content.Height - view.Height;
            var x = spareX > 0f ? (view.XMin - content.XMin) / spareX : 0f;
            var y = spareY > 0f ? (view.YMin - content.YMin) / spareY : 1f;
            return new Vector2(Math.Clamp(x, 0f, 1f), Math.Clamp(y, 0f, 1f));
        }
        set
        {
            if (!Measure(out var view, out var content))
            {
                return;
            }
            var dx = view.XMin - (content.Width - view.Width) * Math.Clamp(value.X, 0f, 1f) - content.XMin;
            var dy = view.YMin - (content.Height - view.Height) * Math.Clamp(value.Y, 0f, 1f) - content.YMin;
            MoveContent(new Vector2(dx, dy));
        }
    }

    /// <summary>How much of the content shows, across and down: 1 where it all fits (or there is none).</summary>
    public Vector2 ViewShare
    {
        get
        {
            if (!Measure(out var view, out var content))
            {
                return Vector2.One;
            }
            return new Vector2(Share(view.Width, content.Width), Share(view.Height, content.Height));
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        var view = ViewRect();
        if (view is null || !Matrix3x2.Invert(view.LocalToScreen, out var toView))
        {
            return;
        }
        var delta = Vector2.TransformNormal(eventData.Delta, toView);
        MoveContent(new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void OnScroll(PointerEventData eventData)
    {
        var step = eventData.ScrollDelta * ScrollSensitivity;
        // Turning the wheel away from the user goes back toward the top (or the left).
        MoveContent(Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f));
        eventData.Used = true;
    }

    Transform? IFocusViewport.FocusContent => Content.Exists() ? Content!.Transform : null;

    Rect IFocusViewport.FocusView => ViewRect() is { } v ? UILayout.ScreenBounds(v.Rect, v.LocalToScreen) : default;

    bool IFocusViewport.MovesAcross => Horizontal;

    bool IFocusViewport.MovesDown => Vertical;

    void IFocusViewport.ShowForFocus(RectTransform item) => ScrollToShow(RowOf(item));

    void IFocusViewport.PageForFocus(int direction) => Page(direction);

    /// <summary>The rectangle that shows the content: the viewport, or the scroll view itself.</summary>
    public RectTransform? ViewRectTransform => ViewRect();

    /// <summary>Moves the content the least that brings the item wholly into view (its start first, if it is larger).</summary>
    public void ScrollToShow(RectTransform item)
    {
        var v = ViewRect();
        if (v is null || !Matrix3x2.Invert(v.LocalToCanvas, out var canvasToView))
        {
            return;
        }
        var view = v.Rect;
        var box = UILayout.ScreenBounds(item.Rect, item.LocalToCanvas * canvasToView);
        MoveContent(new Vector2(Reveal(box.XMin, box.XMax, view.XMin, view.XMax, true),
            Reveal(box.YMin, box.YMax, view.YMin, view.YMax, false)));
    }

    /// <summary>Moves the content by one viewport along its scrolling axis: +1 toward its end (right, or down), -1 back.</summary>
    public void Page(int direction)
    {
        var v = ViewRect();
        if (v is null)
        {
            return;
        }
        var size = v.Rect.Size;
        // Moving the content left shows what lies to the right; moving it up shows what lies below.
        MoveContent(Horizontal && !Vertical ? new Vector2(-direction * size.X, 0f) : new Vector2(0f, direction * size.Y));
    }

    /// <summary>
    /// What the focus brings into view for an item: the row of the content that holds it (the content's
    /// own child) when that fits the view, so the neighbouring row never peeks in beside it; else the item.
    /// </summary>
    private RectTransform RowOf(RectTransform item)
    {
        var v = ViewRect();
        if (!Content.Exists() || v is null)
        {
            return item;
        }
        var content = Content.Transform;
        for (var t = item.Transform; t.Parent is { } parent; t = parent)
        {
            if (ReferenceEquals(parent, content))
            {
                var row = t.GameObject.GetComponent<RectTransform>();
                if (row is null || !Matrix3x2.Invert(v.LocalToCanvas, out var canvasToView))
                {
                    return item;
                }
                var box = UILayout.ScreenBounds(row.Rect, row.LocalToCanvas * canvasToView);
                var view = v.Rect;
                var fits = (!Horizontal || box.Width <= view.Width + 0.5f) && (!Vertical || box.Height <= view.Height + 0.5f);
                return fits ? row : item;
            }
        }
        return item;
    }

    /// <summary>The content's step that brings [low, high] inside [viewLow, viewHigh]; the start wins when it cannot all fit.</summary>
    private static float Reveal(float low, float high, float viewLow, float viewHigh, bool startAtLow)
    {
        if (high - low > viewHigh - viewLow)
        {
            return startAtLow ? viewLow - low : viewHigh - high;
        }
        if (low < viewLow)
        {
            return viewLow - low;
        }
        return high > viewHigh ? viewHigh - high : 0f;
    }

    protected internal override void Awake() => EnsureMask();

    protected internal override void LateUpdate()
    {
        // The content may have grown or shrunk this frame; keep it inside its limits.
        MoveContent(Vector2.Zero);
    }

    private RectTransform? ViewRect() => viewport.Exists() ? viewport : GetComponent<RectTransform>();

    private void EnsureMask()
    {
        if (GameObjectOrNull is null)
        {
            return;
        }
        var view = ViewRect()?.GameObject ?? GameObject;
        if (view.GetComponent<RectMask>() is null)
        {
            view.AddComponent<RectMask>();
        }
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's own space.</summary>
    private bool Measure(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        var v = ViewRect();
        if (!Content.Exists() || v is null || !Matrix3x2.Invert(v.LocalToCanvas, out var canvasToView))
        {
            return false;
        }
        view = v.Rect;
        var c = Content.Rect;
        var toView = Content.LocalToCanvas * canvasToView;
        content = UILayout.ScreenBounds(c, toView);
        return true;
    }

    /// <summary>Moves the content by a step of viewport units, then keeps it inside its limits.</summary>
    private void MoveContent(Vector2 step)
    {
        if (!Measure(out var view, out var content))
        {
            return;
        }
        var d = new Vector2(Limit(content.XMin + step.X, content.Width, view.XMin, view.Width, true) - content.XMin,
            Limit(content.YMin + step.Y, content.Height, view.YMin, view.Height, false) - content.YMin);
        if (!Horizontal)
        {
            d.X = 0f;
        }
        if (!Vertical)
        {
            d.Y = 0f;
        }
        if (MathF.Abs(d.X) < 1e-4f && MathF.Abs(d.Y) < 1e-4f)
        {
            return;
        }
        ShiftContent(d);
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private static float Share(float view, float content) => content > view ? view / content : 1f;

    /// <summary>Where the content's low edge may be: within the spare room, or pinned to the start.</summary>
    private static float Limit(float low, float size, float viewLow, float viewSize, bool startAtLow)
    {
        var spare = size - viewSize;
        if (spare <= 0f)
        {
            return startAtLow ? viewLow : viewLow + viewSize - size;
        }
        return Math.Clamp(low, viewLow - spare, viewLow);
    }

    private void ShiftContent(Vector2 viewDelta)
    {
        var v = ViewRect()!;
        var content = Content!;
        var parent = content.Transform.Parent;
        var canvasDelta = Vector2.TransformNormal(viewDelta, v.LocalToCanvas);
        var local = canvasDelta;
        if (parent is not null)
        {
            UILayout.Resolve(parent, out _, out var parentToCanvas, out _);
            if (Matrix3x2.Invert(parentToCanvas, out var canvasToParent))
            {
                local = Vector2.TransformNormal(canvasDelta, canvasToParent);
            }
        }
        content.AnchoredPosition += local;
    }
}
