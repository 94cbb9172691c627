using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// One pointer's story from down to up, handed to the pointer handlers. Positions are screen pixels
/// (y down); one instance per pointer id is reused for every gesture of that pointer.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    /// <summary>0 for the mouse, the finger id otherwise.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches for a scroll event (positive away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer at the last event.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the down and receives the up (and the click).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the drag calls.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag elsewhere took the gesture: the up will not click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set by a handler to keep the event from bubbling further (the wheel uses it).</summary>
    public bool Used { get; set; }
}
