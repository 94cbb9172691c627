/*
 * Checks how queued key, pad, touch and wheel events turn into the state a game reads in each
 * frame. Events are queued on the world's input, a host frame takes them in, and the test then
 * reads the result; edges, touch deltas and wheel movement belong to that one frame, while a held
 * key lasts until its release.
 */
using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;

namespace Hillhaul.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_key_held_and_released_reports_down_once_held_and_up_once()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;

        host.HoldKey(Key.Right);
        // Read with no Frame call in between, so holding a key through the host already brings the
        // state up to date. Releasing one does the same.
        Assert.Equal((true, true, false), (input.GetKey(Key.Right), input.GetKeyDown(Key.Right), input.GetKeyUp(Key.Right)));
        host.Frame();
        Assert.Equal((true, false, false), (input.GetKey(Key.Right), input.GetKeyDown(Key.Right), input.GetKeyUp(Key.Right)));
        host.ReleaseKey(Key.Right);
        Assert.Equal((false, false, true), (input.GetKey(Key.Right), input.GetKeyDown(Key.Right), input.GetKeyUp(Key.Right)));

        // Both edges queued for one frame are both seen in that frame.
        input.QueueKey(Key.Space, true);
        input.QueueKey(Key.Space, false);
        host.Frame();
        // The key ends the frame released, so held is false although both edges are reported.
        Assert.Equal((false, true, true), (input.GetKey(Key.Space), input.GetKeyDown(Key.Space), input.GetKeyUp(Key.Space)));
    }

    [Theory]
    [InlineData("escape", true)]
    [InlineData("pad back", true)]
    [InlineData("pad b", true)]
    [InlineData("pad a", false)]
    [InlineData("backspace", false)]
    public void The_back_key_is_escape_or_the_pads_back_or_b_for_one_frame(string source, bool expected)
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        switch (source)
        {
            case "escape":
                input.QueueKey(Key.Escape, true);
                break;
            case "pad back":
                input.QueuePadButton(PadButton.Back, true);
                break;
            case "pad b":
                input.QueuePadButton(PadButton.B, true);
                break;
            case "pad a":
                input.QueuePadButton(PadButton.A, true);
                break;
            case "backspace":
                // Key.Back is the Backspace key here, not the back action.
                input.QueueKey(Key.Back, true);
                break;
        }
        host.Frame();
        Assert.Equal(expected, input.BackKeyDown);
        // No release was queued, so the source is still held; only the press itself may count as
        // back.
        host.Frame();
        Assert.False(input.BackKeyDown);
    }

    [Fact]
    public void A_touch_goes_began_moved_stationary_ended_with_its_delta_since_last_frame()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        var seen = new List<(TouchPhase, Vector2)>();
        // Runs one frame and records the phase and delta of touch 3. Phase -1, which is no real
        // phase, marks a frame with no touches, and the assert rules out a touch under some other
        // id.
        void Step()
        {
            host.Frame();
            Assert.True(input.TryGetTouchById(3, out var t) || input.TouchCount == 0);
            seen.Add(input.TouchCount == 0 ? ((TouchPhase)(-1), Vector2.Zero) : (t.Phase, t.DeltaPosition));
        }

        input.QueuePointer(3, PointerPhase.Down, new Vector2(10, 10));
        Step();
        input.QueuePointer(3, PointerPhase.Move, new Vector2(15, 10));
        // Two moves in one frame make one delta from the last frame's position: (10, 10) to (20,
        // 12) gives (10, 2).
        input.QueuePointer(3, PointerPhase.Move, new Vector2(20, 12));
        Step();
        Step();
        // Lifted where it last was, so the ended touch has no delta. It is still listed for that
        // frame and gone in the next.
        input.QueuePointer(3, PointerPhase.Up, new Vector2(20, 12));
        Step();
        Step();

        Assert.Equal(new[]
        {
            (TouchPhase.Began, Vector2.Zero),
            (TouchPhase.Moved, new Vector2(10, 2)),
            (TouchPhase.Stationary, Vector2.Zero),
            (TouchPhase.Ended, Vector2.Zero),
            ((TouchPhase)(-1), Vector2.Zero),
        }, seen);
    }

    [Fact]
    public void A_tap_within_one_frame_shows_began_then_ended_on_the_next()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        input.QueuePointer(0, PointerPhase.Down, new Vector2(5, 5));
        // Down and up arrive together, but a touch has only one phase per frame, so the end is
        // held over to the next frame and a reader polling once per frame misses neither.
        input.QueuePointer(0, PointerPhase.Up, new Vector2(5, 5));

        host.Frame();
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        host.Frame();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        host.Frame();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Wheel_notches_add_up_within_a_frame_and_reset_the_next()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        input.QueueWheel(1f, new Vector2(100, 100));
        // The notches add up, 1 + 2 = 3, while the position is not combined: the last one queued
        // wins.
        input.QueueWheel(2f, new Vector2(120, 100));

        host.Frame();
        Assert.Equal(3f, input.WheelDelta);
        Assert.Equal(new Vector2(120, 100), input.WheelPosition);
        host.Frame();
        Assert.Equal(0f, input.WheelDelta);
    }
}
