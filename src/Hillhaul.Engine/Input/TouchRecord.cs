using System.Numerics;

namespace Hillhaul.Engine.Input;

/// <summary>The running state of one pointer between frames.</summary>
internal sealed class TouchRecord
{
    public int Id;
    public Vector2 Position;
    public Vector2 FramePosition;
    public TouchPhase Phase;

    // An up that arrives in the frame the touch began is shown on the next frame, so that polling code
    // sees Began once and Ended once even for the quickest tap.
    public bool EndPending;
}
