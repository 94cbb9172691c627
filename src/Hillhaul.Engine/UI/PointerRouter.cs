/*
 * Route walks the frame's events and fetches one lasting record per pointer id through Get, then
 * hands it to Down, Move or Up. That record is the only state the three share: Down fills in the
 * press and drag targets, Move may turn the press into a drag, and Up sends the closing calls and
 * clears it. Wheel events take a separate path through Scroll with a record of their own. Targets
 * come from a fresh raycast and a handler search, and calls go out through UIEvents.Send.
 */
using System.Numerics;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// Turns the frame's raw pointer and wheel events, one by one in the order they came, into handler
/// calls. A down goes to the nearest handler above the topmost target; up, click and drag go to the
/// objects that took the down. A drag taken by another object than the press (a scroll view around a
/// button) begins only past the threshold, and then the press is released without a click.
/// </summary>
internal sealed class PointerRouter
{
    private readonly GameWorld world;
    private readonly UISystem ui;
    private readonly List<PointerEventData> pointers = new();
    private PointerEventData? wheel;

    public PointerRouter(GameWorld world, UISystem ui)
    {
        this.world = world;
        this.ui = ui;
    }

    public PointerEventData Get(int id)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].PointerId == id)
            {
                return pointers[i];
            }
        }
        var data = new PointerEventData(id);
        pointers.Add(data);
        return data;
    }

    public void Route(InputState input)
    {
        var events = input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.Pointer when e.Phase == PointerPhase.Down:
                    Down(Get(e.Code), e.Position);
                    break;
                case InputEventKind.Pointer when e.Phase == PointerPhase.Move:
                    Move(Get(e.Code), e.Position);
                    break;
                // Any phase other than Down or Move ends the gesture, so this case must stay below
                // those two.
                case InputEventKind.Pointer:
                    Up(Get(e.Code), e.Position);
                    break;
                case InputEventKind.Wheel:
                    Scroll(input, e.Notches, e.Position);
                    break;
            }
        }
    }

    private void Down(PointerEventData data, Vector2 position)
    {
        if (data.IsPressed)
        {
            // A second down without an up first closes the old gesture at its last position, so
            // its handlers get their up and end of drag before the targets are overwritten.
            Up(data, data.Position);
        }
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.IsPressed = true;
        data.Dragging = false;
        data.EligibleForClick = true;
        var hit = ui.Raycast(position);
        data.PointerCurrentRaycast = hit;
        data.PointerPress = UIEvents.FindPressTarget(hit);
        ui.Focus.NoteTapped(data.PointerPress);
        data.PointerDrag = UIEvents.FindHandler<IDragHandler>(hit);
        UIEvents.Send<IPointerDownHandler>(world, data.PointerPress, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        if (!data.IsPressed)
        {
            return;
        }
        data.Delta = position - data.Position;
        data.Position = position;
        data.PointerCurrentRaycast = ui.Raycast(position);
        var drag = data.PointerDrag;
        // Position and Delta are already updated here, so if the target becomes active again its
        // next delta covers one move, not the whole gap.
        if (!drag.Exists() || !drag.ActiveInHierarchy)
        {
            return;
        }
        // An object that took both press and drag starts dragging on the first move and keeps its
        // press, so it can still be clicked.
        if (!data.Dragging && (drag == data.PointerPress || PastThreshold(data)))
        {
            data.Dragging = true;
            UIEvents.Send<IBeginDragHandler>(world, drag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress is { } press && press != drag)
            {
                UIEvents.Send<IPointerUpHandler>(world, press, data, static (h, d) => h.OnPointerUp(d));
                // With the press cleared, Up has nobody to send a second pointer up to.
                data.PointerPress = null;
                data.EligibleForClick = false;
            }
        }
        if (data.Dragging)
        {
            UIEvents.Send<IDragHandler>(world, drag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Up(PointerEventData data, Vector2 position)
    {
        if (!data.IsPressed)
        {
            return;
        }
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = ui.Raycast(position);
        data.PointerCurrentRaycast = hit;
        data.IsPressed = false;
        var press = data.PointerPress;
        UIEvents.Send<IPointerUpHandler>(world, press, data, static (h, d) => h.OnPointerUp(d));
        // The release must resolve to the same click handler as the press, so lifting elsewhere
        // sends the up but no click.
        if (data.EligibleForClick && press is not null && UIEvents.FindHandler<IPointerClickHandler>(hit) == press)
        {
            UIEvents.Send<IPointerClickHandler>(world, press, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging)
        {
            UIEvents.Send<IEndDragHandler>(world, data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        // Cleared only after the sends, because the end of drag still needs its target and flag.
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    private void Scroll(InputState input, float notches, Vector2 position)
    {
        var target = UIEvents.FindHandler<IScrollHandler>(ui.Raycast(position));
        if (target is null)
        {
            return;
        }
        wheel ??= new PointerEventData(-1);
        wheel.Position = position;
        wheel.ScrollDelta = notches;
        wheel.Used = false;
        UIEvents.Send<IScrollHandler>(world, target, wheel, static (h, d) => h.OnScroll(d));
        // Reached only when a handler was found; otherwise the notches stay unconsumed in the
        // input.
        input.ConsumeWheel(notches);
    }

    private bool PastThreshold(PointerEventData data)
    {
        var pixels = ui.DragThreshold * Canvas.DefaultScale(world.Input.ScreenWidth, world.Input.ScreenHeight);
        // Measured straight from the press point, in squares to spare a root: threshold 10 at
        // scale 2 gives 20 pixels, and a move of (12, 16) gives 144 + 256 = 400, just enough.
        return Vector2.DistanceSquared(data.Position, data.PressPosition) >= pixels * pixels;
    }
}
