using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// Finds the topmost raycast target at a screen point by walking the canvases in draw order: the last
/// hit is the one on top. Inactive objects, disabled graphics, groups that do not block the pointer and
/// points outside a clipping viewport are passed over.
/// </summary>
internal sealed class UIRaycaster
{
    private GameObject? hit;
    private Vector2 point;

    public GameObject? Raycast(List<Canvas> canvases, Vector2 screen)
    {
        hit = null;
        point = screen;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }
            Visit(canvas.Transform, canvas.CanvasRect, Matrix3x2.Identity, canvas.CanvasToScreen, true, true);
        }
        var result = hit;
        hit = null;
        return result;
    }

    private void Visit(Transform t, in Rect rect, in Matrix3x2 toCanvas, in Matrix3x2 canvasToScreen, bool blocks, bool inClip)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var toScreen = toCanvas * canvasToScreen;
        var inside = Matrix3x2.Invert(toScreen, out var inverse) && rect.Contains(Vector2.Transform(point, inverse));
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true, BlocksPointer: false })
        {
            blocks = false;
        }
        if (blocks && inClip && inside && HasTarget(obj))
        {
            hit = obj;
        }
        if (obj.GetComponent<RectMask>() is { Enabled: true })
        {
            inClip &= inside;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            UILayout.Place(child, rect, toCanvas, out var childRect, out var childToCanvas);
            Visit(child, childRect, childToCanvas, canvasToScreen, blocks, inClip);
        }
    }

    private static bool HasTarget(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }
}
