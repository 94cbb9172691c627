using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Hosting;

/// <summary>
/// Playing the UI as a player would: every tap, drag and key goes through the real input queue and
/// runs frames. Reference points are the 1280x720 canvas with x right and y down from the top-left,
/// the same points the desktop script mode uses.
/// </summary>
public sealed partial class HeadlessHost
{
    /// <summary>Taps the centre of a widget; fails, naming what is on top, if the widget is not the topmost target there.</summary>
    public void Tap(GameObject widget)
    {
        if (!widget.Exists() || !widget.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"cannot tap '{PathOf(widget)}': it is not active on screen");
        }
        var rect = widget.GetComponent<RectTransform>() ??
                   throw new InvalidOperationException($"cannot tap '{PathOf(widget)}': it has no RectTransform");
        var centre = rect.ScreenCenter;
        var hit = World.UI.Raycast(centre);
        if (hit is null || !hit.Transform.IsChildOf(widget.Transform))
        {
            var top = hit is null ? "nothing takes the pointer there" : $"'{PathOf(hit)}' is on top";
            throw new InvalidOperationException(
                $"cannot tap '{PathOf(widget)}': it is not the topmost target at its centre ({centre.X:0}, {centre.Y:0}); {top}");
        }
        TapScreen(centre);
    }

    public void Tap(Component widget) => Tap(widget.GameObject);

    /// <summary>Taps a reference point (1280x720, y down).</summary>
    public void TapAt(float x, float y) => TapScreen(ReferenceToScreen(x, y));

    /// <summary>Puts a pointer down at a reference point and runs a frame.</summary>
    public void Down(float x, float y, int pointerId = 0) => PointerFrame(pointerId, PointerPhase.Down, x, y);

    public void Move(float x, float y, int pointerId = 0) => PointerFrame(pointerId, PointerPhase.Move, x, y);

    public void Up(float x, float y, int pointerId = 0) => PointerFrame(pointerId, PointerPhase.Up, x, y);

    /// <summary>Turns the wheel at a reference point and runs a frame.</summary>
    public void Wheel(float notches, float x, float y)
    {
        World.Input.QueueWheel(notches, ReferenceToScreen(x, y));
        Frame();
    }

    public void HoldKey(Key key)
    {
        World.Input.QueueKey(key, true);
        Frame();
    }

    public void ReleaseKey(Key key)
    {
        World.Input.QueueKey(key, false);
        Frame();
    }

    /// <summary>Down for one frame, up the next, as a real key press.</summary>
    public void PressKey(Key key)
    {
        HoldKey(key);
        ReleaseKey(key);
    }

    /// <summary>Types the text in one frame, as the keyboard's text input would deliver a quick burst.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            World.Input.QueueText(c);
        }
        Frame();
    }

    public void PressPadButton(PadButton button)
    {
        World.Input.QueuePadButton(button, true);
        Frame();
        World.Input.QueuePadButton(button, false);
        Frame();
    }

    public void PressBack() => PressKey(Key.Escape);

    /// <summary>The text lines of the last frame's draw list, bottom first.</summary>
    public IReadOnlyList<string> VisibleTexts()
    {
        var result = new List<string>();
        foreach (var item in World.Renderer.DrawList.Items)
        {
            if (item.Kind == DrawKind.Text && item.Text is not null)
            {
                result.Add(item.Text);
            }
        }
        return result;
    }

    /// <summary>The topmost text drawn in the last frame whose value contains the string, or null.</summary>
    public Text? FindVisibleText(string contains)
    {
        var drawn = World.UI.DrawnTexts;
        for (var i = drawn.Count - 1; i >= 0; i--)
        {
            if (drawn[i].IsAlive && drawn[i].Value.Contains(contains, StringComparison.Ordinal))
            {
                return drawn[i];
            }
        }
        return null;
    }

    /// <summary>Names of the active direct children of the canvases, top first.</summary>
    public IReadOnlyList<string> OpenPanels()
    {
        var result = new List<string>();
        var canvases = World.UI.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }
            var t = canvas.Transform;
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                var child = t.GetChild(i).GameObject;
                if (child.ActiveInHierarchy)
                {
                    result.Add(child.Name);
                }
            }
        }
        return result;
    }

    /// <summary>A reference point to screen pixels: the default canvas's scale, from the top-left.</summary>
    public Vector2 ReferenceToScreen(float x, float y)
    {
        var scale = Canvas.DefaultScale(World.Input.ScreenWidth, World.Input.ScreenHeight);
        return new Vector2(x * scale, y * scale);
    }

    private void TapScreen(Vector2 screen)
    {
        World.Input.QueuePointer(0, PointerPhase.Down, screen);
        Frame();
        World.Input.QueuePointer(0, PointerPhase.Up, screen);
        Frame();
    }

    private void PointerFrame(int pointerId, PointerPhase phase, float x, float y)
    {
        World.Input.QueuePointer(pointerId, phase, ReferenceToScreen(x, y));
        Frame();
    }

    private static string PathOf(GameObject? obj)
    {
        if (obj is null)
        {
            return "(none)";
        }
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
        }
        return path;
    }
}
