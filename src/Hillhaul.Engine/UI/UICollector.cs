/*
 * Fills the draw list from the root canvases, in the order the caller gives them. Collect resets
 * the shared pass and starts each canvas at full alpha with no clip. Visit then hands every child
 * its own copy of the state, so fades and clips reach descendants but not siblings.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// Walks the canvases in draw order and lets every visible graphic add its items: depth first, a parent
/// before its children, fades multiplied down the tree and viewports clipping what lies below them.
/// </summary>
internal sealed class UICollector
{
    public UICollector(GameWorld world)
    {
        Pass = new UIDrawPass(world);
    }

    public UIDrawPass Pass { get; }

    public void Collect(List<Canvas> canvases, DrawList list)
    {
        Pass.List = list;
        Pass.DrawnTexts.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A nested canvas is reached through its parent's tree, so starting from it here as
            // well would draw it twice.
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }
            var toScreen = canvas.CanvasToScreen;
            var state = new UIDrawState(canvas.CanvasRect, toScreen, 1f, default, false);
            Visit(canvas.Transform, state, Matrix3x2.Identity, toScreen);
        }
    }

    private void Visit(Transform t, UIDrawState state, in Matrix3x2 toCanvas, in Matrix3x2 canvasToScreen)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            state = new UIDrawState(state.Rect, state.ToScreen, state.Alpha * Math.Clamp(group.Alpha, 0f, 1f), state.Clip, state.Clipped);
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Tints are refreshed in a loop of their own, so they are up to date before any
            // graphic here emits, whatever the component order.
            if (components[i] is Selectable s && s.IsActiveAndEnabled)
            {
                s.RefreshTint();
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
            {
                g.Emit(Pass, state);
            }
        }
        // The mask comes after the object's own graphics, so it clips only the children.
        // Intersecting with the inherited clip means a nested viewport can only narrow it.
        if (obj.GetComponent<RectMask>() is { Enabled: true })
        {
            var bounds = UILayout.ScreenBounds(state.Rect, state.ToScreen);
            var clip = state.Clipped ? state.Clip.Intersect(bounds) : bounds;
            state = new UIDrawState(state.Rect, state.ToScreen, state.Alpha, clip, true);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            UILayout.Place(child, state.Rect, toCanvas, out var rect, out var childToCanvas);
            // Row-vector order: the child's space goes to the canvas first, then to the screen.
            var childState = new UIDrawState(rect, childToCanvas * canvasToScreen, state.Alpha, state.Clip, state.Clipped);
            Visit(child, childState, childToCanvas, canvasToScreen);
        }
    }
}
