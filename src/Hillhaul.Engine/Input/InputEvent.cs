using System.Numerics;

namespace Hillhaul.Engine.Input;

/// <summary>One raw event as the host queued it; a struct so the queue allocates nothing once warm.</summary>
internal readonly record struct InputEvent(
    InputEventKind Kind,
    int Code,
    PointerPhase Phase,
    bool Down,
    Vector2 Position,
    float Notches);
