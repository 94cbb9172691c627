using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// The layout rule, in one place: an element's rectangle and its placement in the canvas follow from
/// the parent's rectangle. The frame's passes walk the tree top-down and call <see cref="Place"/> once per
/// element; queries from game code resolve a single element by walking up.
/// </summary>
internal static class UILayout
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static void Place(Transform t, in Rect parentRect, in Matrix3x2 parentToCanvas, out Rect rect, out Matrix3x2 toCanvas)
    {
        var rt = t.GameObject.GetComponent<RectTransform>();
        if (rt is null)
        {
            rect = parentRect;
            toCanvas = parentToCanvas;
            return;
        }
        var parentMin = parentRect.Min;
        var parentSize = parentRect.Size;
        var anchorMin = parentMin + parentSize * rt.AnchorMin;
        var anchorMax = parentMin + parentSize * rt.AnchorMax;
        var size = anchorMax - anchorMin + rt.SizeDelta;
        var pivot = rt.Pivot;
        var position = Vector2.Lerp(anchorMin, anchorMax, pivot) + rt.AnchoredPosition;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var local = Matrix3x2.CreateScale(t.LocalScale) * Matrix3x2.CreateRotation(t.LocalRotation * DegreesToRadians) *
                    Matrix3x2.CreateTranslation(position);
        toCanvas = local * parentToCanvas;
    }

    /// <summary>Lays out one element on demand: walks up to its root canvas, then down again.</summary>
    public static void Resolve(Transform t, out Rect rect, out Matrix3x2 toCanvas, out Canvas? canvas)
    {
        var own = t.GameObject.GetComponent<Canvas>();
        if (own is not null && own.IsRootCanvas)
        {
            rect = own.CanvasRect;
            toCanvas = Matrix3x2.Identity;
            canvas = own;
            return;
        }
        var parentRect = default(Rect);
        var parentToCanvas = Matrix3x2.Identity;
        canvas = null;
        if (t.Parent is not null)
        {
            Resolve(t.Parent, out parentRect, out parentToCanvas, out canvas);
        }
        Place(t, parentRect, parentToCanvas, out rect, out toCanvas);
    }

    /// <summary>The unit square (0,0 top-left, y down) onto a rectangle of the element's own space.</summary>
    public static Matrix3x2 UnitToRect(in Rect r) =>
        new(r.Width, 0f, 0f, -r.Height, r.XMin, r.YMax);

    /// <summary>Screen-space bounds of a rectangle of an element's own space.</summary>
    public static Rect ScreenBounds(in Rect r, in Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), toScreen);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), toScreen);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }
}
