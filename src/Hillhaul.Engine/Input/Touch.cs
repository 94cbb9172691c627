using System.Numerics;

namespace Hillhaul.Engine.Input;

/// <summary>One finger (or the mouse, id 0) as of this frame, in screen pixels (y down).</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
