using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in canvas units with y up: anchors (0,0
/// bottom-left to 1,1 top-right of the parent), pivot, anchored position of the pivot relative to the
/// anchors, and size delta. Scale and rotation come from the object's transform and turn about the pivot.
/// An object under a canvas with no RectTransform takes its parent's rectangle unchanged.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle in the element's own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            UILayout.Resolve(Transform, out var rect, out _, out _);
            return rect;
        }
    }

    /// <summary>The laid-out size; setting it keeps the anchors and changes the size delta.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set
        {
            SetSizeWithCurrentAnchors(RectAxis.Horizontal, value.X);
            SetSizeWithCurrentAnchors(RectAxis.Vertical, value.Y);
        }
    }

    /// <summary>The root canvas this element is laid out in, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            UILayout.Resolve(Transform, out _, out _, out var canvas);
            return canvas;
        }
    }

    /// <summary>The element's own space to the canvas (units, y up, origin bottom-left).</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            UILayout.Resolve(Transform, out _, out var toCanvas, out _);
            return toCanvas;
        }
    }

    /// <summary>The element's own space to screen pixels (y down, origin top-left).</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            UILayout.Resolve(Transform, out _, out var toCanvas, out var canvas);
            return canvas is null ? toCanvas : toCanvas * canvas.CanvasToScreen;
        }
    }

    /// <summary>The pivot in screen pixels.</summary>
    public Vector2 ScreenPosition => LocalToScreen.Translation;

    /// <summary>The centre of the rectangle in screen pixels (where a tap lands).</summary>
    public Vector2 ScreenCenter => Vector2.Transform(Rect.Center, LocalToScreen);

    /// <summary>Corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners) => GetCorners(corners, LocalToCanvas);

    /// <summary>Corners in screen pixels, in the same order as <see cref="GetWorldCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners) => GetCorners(corners, LocalToScreen);

    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenPointToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>The screen point in the element's own space; false if the element is squashed flat.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>Gives the element this size along the axis without moving its anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var delta = SizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - parentSize.X * (AnchorMax.X - AnchorMin.X);
        }
        else
        {
            delta.Y = size - parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        }
        SizeDelta = delta;
    }

    /// <summary>Anchors at one point of the parent (0..1 each way), with the pivot at the same point.</summary>
    public void AnchorAt(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
    }

    /// <summary>Fills the parent exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    private void GetCorners(Span<Vector2> corners, Matrix3x2 m)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are written", nameof(corners));
        }
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    private Rect ParentRect()
    {
        var parent = Transform.Parent;
        if (GameObject.GetComponent<Canvas>() is { IsRootCanvas: true } || parent is null)
        {
            return default;
        }
        UILayout.Resolve(parent, out var rect, out _, out _);
        return rect;
    }
}
