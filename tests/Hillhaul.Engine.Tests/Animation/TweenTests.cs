/*
 * Checks the numbers that tweens produce and where they are written. The first tests evaluate
 * easing curves and keys directly; the others use Play to attach a one-state Animator to an
 * object, then step the host by 0.1 s frames and read the animated value after each. A frame
 * advances time before writing, so the first value seen is the one at 0.1 s.
 */
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.Animation;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions { FramesPerSecond = 10 });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// In squares the time (0.5 gives 0.25) and Out mirrors it. InOut joins the two halves: 2 *
    /// 0.25 * 0.25 = 0.125. Back overshoots 1 before settling, and BackIn is its mirror, dipping
    /// below 0: 1 - 1.0802 = -0.0802.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.In, 0.5f, 0.25f)]
    [InlineData(Ease.Out, 0.5f, 0.75f)]
    [InlineData(Ease.InOut, 0.25f, 0.125f)]
    [InlineData(Ease.InOut, 0.75f, 0.875f)]
    [InlineData(Ease.Back, 0.7f, 1.0802f)]
    [InlineData(Ease.BackIn, 0.3f, -0.0802f)]
    public void Easing_curves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Time past the end is clamped, so the result stays at 1.
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 5);
    }

    [Fact]
    public void Keys_hold_outside_and_jump_at_a_shared_time()
    {
        // Two keys at 0.4 make a jump: the track heads for 20 before it and starts from 90 at it,
        // so 0.5 gives 45, halfway to 0. Outside 0.2 to 0.6 the nearest key holds.
        var track = AnimationTrack.Rotate().Key(0.2f, 10f).Key(0.4f, 20f).Key(0.4f, 90f).Key(0.6f, 0f);
        Assert.Equal(10f, track.Evaluate(0f).X);
        Assert.Equal(15f, track.Evaluate(0.3f).X, 4);
        Assert.Equal(90f, track.Evaluate(0.4f).X);
        Assert.Equal(45f, track.Evaluate(0.5f).X, 3);
        Assert.Equal(0f, track.Evaluate(5f).X);
    }

    private Animator Play(GameObject obj, AnimationClip clip, bool loop)
    {
        var controller = new AnimatorController();
        controller.AddState("only", clip, loop);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void Fade_is_written_each_frame_then_held()
    {
        var obj = host.World.CreateObject("panel");
        var group = obj.AddComponent<CanvasGroup>();
        Play(obj, new AnimationClip("fade").Add(AnimationTrack.Fade().Tween(0f, 1f, 0f, 0.5f)), loop: false);

        // Each frame is a fifth of the 0.5 s tween; after the end the last value stays.
        float[] expected = [0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f, 1f];
        foreach (var alpha in expected)
        {
            host.Frame();
            Assert.Equal(alpha, group.Alpha, 4);
        }
    }

    [Fact]
    public void Looping_scale_wraps_around()
    {
        var obj = host.World.CreateObject("dot");
        Play(obj, new AnimationClip("grow").Add(AnimationTrack.Scale().Tween(1f, 2f, 0f, 0.4f)), loop: true);

        // The clip is given no length, so the track's 0.4 s sets it. The fourth frame lands on the
        // end and shows 2; the wrap comes with the fifth.
        float[] expected = [1.25f, 1.5f, 1.75f, 2f, 1.25f, 1.5f];
        foreach (var scale in expected)
        {
            host.Frame();
            Assert.Equal(new Vector2(scale), obj.Transform.LocalScale);
        }
    }

    [Fact]
    public void Offset_slide_on_a_named_child_moves_from_where_it_rests()
    {
        var root = host.World.CreateObject("panel");
        var child = host.World.CreateObject("content", root.Transform);
        var rect = child.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(-140f, -160f);
        // Offsets are added to the resting position. Halfway, Out has covered 0.75 of the way, so
        // -200 * 0.25 = -50 remains, and the final offset of zero puts the child back where it
        // was.
        var slide = AnimationTrack.Slide("content").AsOffsets().Tween(new Vector2(0f, -200f), Vector2.Zero, 0f, 0.2f, Ease.Out);
        Play(root, new AnimationClip("slide in").Add(slide), loop: false);

        host.Frame();
        Assert.Equal(new Vector2(-140f, -160f - 50f), rect.AnchoredPosition);
        host.Frame();
        Assert.Equal(new Vector2(-140f, -160f), rect.AnchoredPosition);
        // The track names the child, so the root that holds the animator is left alone.
        Assert.Equal(Vector2.One, root.Transform.LocalScale);
    }

    [Fact]
    public void Custom_track_gets_the_tweened_number_and_a_missing_child_is_skipped()
    {
        var obj = host.World.CreateObject("gauge");
        var seen = new List<float>();
        // The callback gets 15 at 0.1 s and 20 at 0.2 s, and is called again with 20 once the clip
        // has ended. The track with no matching child is logged and does not stop the other one.
        var clip = new AnimationClip("gauge")
            .Add(AnimationTrack.Custom((o, v) => seen.Add(v)).Tween(10f, 20f, 0f, 0.2f))
            .Add(AnimationTrack.Move("absent").Tween(0f, 1f, 0f, 0.2f));
        Play(obj, clip, loop: false);

        host.RunFrames(3);
        Assert.Equal([15f, 20f, 20f], seen);
        Assert.True(host.Log.Contains("no child named 'absent'"));
    }
}
