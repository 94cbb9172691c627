/*
 * Checks when animation events fire if a frame is longer than the gaps between them. Make puts an
 * Animator with a one-state controller and a Listener on the same object, and the listener records
 * event names in the order they arrive; events given as a callback receive the object instead. The
 * tests then step the host by frames of 0.25 s and compare what was heard.
 */
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Tests.Animation;

public sealed class AnimationEventTests : IDisposable
{
    // Four frames a second: every frame is a long one that skips over several event times.
    private readonly HeadlessHost host = new(new HeadlessOptions { FramesPerSecond = 4 });

    public void Dispose() => host.Dispose();

    private sealed class Listener : Component, IAnimationEventReceiver
    {
        public List<string> Heard { get; } = new();

        public void OnAnimationEvent(string name) => Heard.Add(name);
    }

    private (Animator Animator, Listener Listener) Make(AnimationClip clip, bool loop)
    {
        var obj = host.World.CreateObject("thing");
        var listener = obj.AddComponent<Listener>();
        var controller = new AnimatorController();
        controller.AddState("only", clip, loop);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, listener);
    }

    [Fact]
    public void Events_skipped_over_by_a_long_frame_fire_once_each_in_order()
    {
        var calls = new List<string>();
        // Added out of time order on purpose, since firing must follow the times. The first frame
        // covers 0 to 0.25 s, so it fires start, a, the callback at 0.15 and b.
        var clip = new AnimationClip("clip", 1f)
            .AddEvent(0.2f, "b")
            .AddEvent(0f, "start")
            .AddEvent(0.1f, "a")
            .AddEvent(0.15f, o => calls.Add(o.Name))
            .AddEvent(1f, "end");
        var (_, listener) = Make(clip, loop: false);

        host.Frame();
        Assert.Equal(["start", "a", "b"], listener.Heard);
        Assert.Equal(["thing"], calls);

        // Eight frames add 2 s, well past the 1 s clip. The event at exactly the clip's length
        // still fires, and nothing repeats because the clip does not loop.
        host.RunFrames(8);
        Assert.Equal(["start", "a", "b", "end"], listener.Heard);
        Assert.Single(calls);
    }

    [Fact]
    public void A_short_loop_fires_once_per_pass_even_within_one_frame()
    {
        // The clip is shorter than a frame, so one frame has to count several passes.
        var clip = new AnimationClip("tick", 0.1f).AddEvent(0.05f, "tick");
        var (_, listener) = Make(clip, loop: true);

        // 0.25 s: passes at 0.05 and 0.15 (0.25 is not reached by the third pass's tick).
        host.Frame();
        Assert.Equal(2, listener.Heard.Count);
        // 1 s in all: ticks at 0.05, 0.15, ... 0.95.
        host.RunFrames(3);
        Assert.Equal(10, listener.Heard.Count);
    }

    [Fact]
    public void An_event_that_changes_state_stops_the_rest_of_the_old_clip()
    {
        var controller = new AnimatorController();
        var heard = new List<string>();
        // Both events fall within the first 0.25 s frame. The one at 0.1 switches state, so the
        // one at 0.2 must be dropped although the frame reaches past it.
        var first = new AnimationClip("first", 1f)
            .AddEvent(0.1f, o => o.GetComponent<Animator>()!.Play("second"))
            .AddEvent(0.2f, _ => heard.Add("late"));
        controller.AddState("first", first);
        controller.AddState("second", new AnimationClip("second", 1f).AddEvent(0f, _ => heard.Add("second")));
        var animator = host.World.CreateObject("thing").AddComponent<Animator>();
        animator.Controller = controller;

        // Two frames make 0.5 s, less than the second clip's length, so its event at 0 can be
        // heard just once.
        host.RunFrames(2);
        Assert.True(animator.IsInState("second"));
        Assert.Equal(["second"], heard);
    }
}
