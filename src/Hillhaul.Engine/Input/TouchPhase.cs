namespace Hillhaul.Engine.Input;

/// <summary>What a touch did this frame, as game code polls it.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
