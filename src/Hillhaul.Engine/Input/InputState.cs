using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Input;

/// <summary>
/// Pointers, touches, keys and pads as of this frame. Hosts queue raw events at any time between
/// frames; <see cref="BeginFrame"/> applies them at the start of the next frame.
/// </summary>
public sealed class InputState
{
    private readonly GameWorld world;

    public InputState(GameWorld world)
    {
        this.world = world;
        ScreenWidth = world.Settings.ScreenWidth;
        ScreenHeight = world.Settings.ScreenHeight;
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>A pointer (finger or mouse, id 0 for the mouse) went down, moved or went up, in screen pixels.</summary>
    public void QueuePointer(int id, PointerPhase phase, Vector2 screenPosition)
    {
    }

    public void QueueKey(Key key, bool down)
    {
    }

    public void QueuePadButton(PadButton button, bool down)
    {
    }

    /// <summary>Mouse wheel notches (positive away from the user) at a screen position.</summary>
    public void QueueWheel(float notches, Vector2 screenPosition)
    {
    }

    /// <summary>Applies the events queued since the last frame (the input phase).</summary>
    internal void BeginFrame()
    {
    }
}
