/*
 * Checks how an Animator moves through a small state graph as bools, triggers and clip ends allow.
 * Controller builds the graph, Make attaches it to a new object, and each test sets parameters and
 * then steps the host, because a parameter takes effect when a frame runs. Play is the exception
 * and switches at once. The host is created anew for each test and disposed after it.
 */
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Hosting;

namespace Hillhaul.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Idle -(open)-> Open -(!open)-> Idle; Idle -(poke)-> Poked -(exit 1)-> Idle; Poked clip is 0.1 s.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("test").AddBool("open").AddTrigger("poke").AddTrigger("spin");
        // Added first and without a clip; the tests rely on the animator starting here and
        // returning here when reset.
        var idle = c.AddState("Idle");
        var open = c.AddState("Open", new AnimationClip("open", 0.5f));
        var poked = c.AddState("Poked", new AnimationClip("poked", 0.1f));
        var spinning = c.AddState("Spinning", new AnimationClip("spin", 0.2f), loop: true);
        idle.AddTransition(open).When("open");
        open.AddTransition(idle).When("open", false);
        idle.AddTransition(poked).WhenTrigger("poke");
        poked.AddTransition(idle).AfterExitTime();
        // Can be taken from other states, but nothing leads out of Spinning, so a test that enters
        // it stays until the animator is reset.
        c.AddAnyStateTransition(spinning).WhenTrigger("spin");
        return c;
    }

    private Animator Make()
    {
        var animator = host.World.CreateObject("thing").AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    [Fact]
    public void Bool_moves_between_states_both_ways()
    {
        var animator = Make();
        host.Frame();
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("open", true);
        host.Frame();
        Assert.Equal("Open", animator.CurrentStateName);
        // 60 frames are 1 s, twice the clip's length: the end of a clip alone does not leave a
        // state.
        host.RunFrames(60);
        Assert.True(animator.IsInState("Open"));

        animator.SetBool("open", false);
        host.Frame();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Trigger_is_consumed_by_the_one_transition_it_fires()
    {
        var animator = Make();
        animator.SetTrigger("poke");
        host.Frame();
        Assert.True(animator.IsInState("Poked"));
        Assert.False(animator.IsTriggerSet("poke"));

        host.WaitUntil(() => animator.IsInState("Idle"), "back to idle after the poke clip", 1);
        // A trigger still set at this point would send Idle back to Poked.
        host.RunFrames(30);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Trigger_waits_until_a_transition_can_take_it()
    {
        var animator = Make();
        animator.SetBool("open", true);
        host.Frame();
        // Open has no transition on poke, so the trigger stays set instead of being lost.
        animator.SetTrigger("poke");
        host.RunFrames(10);
        Assert.True(animator.IsInState("Open"));
        Assert.True(animator.IsTriggerSet("poke"));

        animator.SetBool("open", false);
        // One transition is taken per frame here: this frame goes from Open to Idle, and the next
        // lets Idle take the waiting trigger.
        host.Frame();
        Assert.True(animator.IsInState("Idle"));
        host.Frame();
        Assert.True(animator.IsInState("Poked"));
        Assert.False(animator.IsTriggerSet("poke"));
    }

    [Fact]
    public void Any_state_transition_does_not_restart_its_own_state()
    {
        var animator = Make();
        animator.SetTrigger("spin");
        // Six frames are about 0.1 s, half of the 0.2 s clip, so a restart would show as a smaller
        // StateTime.
        host.RunFrames(6);
        Assert.True(animator.IsInState("Spinning"));
        var time = animator.StateTime;

        animator.SetTrigger("spin");
        host.Frame();
        Assert.True(animator.StateTime > time, "the state went on rather than restarting");
        // The transition into its own state was not taken, so the trigger was not used up.
        Assert.True(animator.IsTriggerSet("spin"));
    }

    [Fact]
    public void Exit_time_waits_for_the_fraction_of_the_clip()
    {
        var animator = Make();
        animator.SetTrigger("poke");
        host.Frame();
        // 0.1 s clip at 60 frames a second: six frames play it through, the seventh leaves.
        host.RunFrames(4);
        // The frame that entered Poked counts too: 1 + 4 = 5 frames have not finished the clip,
        // and 1 + 4 + 2 = 7 have left it.
        Assert.True(animator.IsInState("Poked"));
        Assert.True(animator.NormalizedTime < 1f);
        host.RunFrames(2);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Disabled_or_inactive_animators_stand_still_and_come_back_at_the_default_state()
    {
        var animator = Make();
        animator.SetTrigger("spin");
        host.RunFrames(3);
        var time = animator.StateTime;

        // Disabling resets the state as well as stopping it, so the time is zero and not the value
        // stored above.
        animator.Enabled = false;
        host.RunFrames(5);
        Assert.Equal(0f, animator.StateTime);
        Assert.True(animator.IsInState("Idle"));

        animator.Enabled = true;
        animator.SetTrigger("spin");
        host.RunFrames(3);
        // The same three frames after the same trigger give the same time, which shows that
        // nothing was left over from the first run.
        Assert.Equal(time, animator.StateTime, 4);

        animator.GameObject.SetActive(false);
        animator.SetBool("open", true);
        host.RunFrames(5);
        // An inactive object's animator is no longer counted among the active ones.
        Assert.Equal(0, host.World.Animation.ActiveCount);
        animator.GameObject.SetActive(true);
        // The animator restarts at Idle, and the bool set while it was inactive takes it to Open
        // in this frame.
        host.Frame();
        Assert.True(animator.IsInState("Open"), "a value set while inactive is kept");
    }

    [Fact]
    public void Play_jumps_at_once_and_unknown_names_are_reported()
    {
        var animator = Make();
        // No frame is run before the checks. The second argument is a fraction of the clip, here
        // 0.25 s of 0.5 s.
        animator.Play("Open", 0.5f);
        Assert.True(animator.IsInState("Open"));
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
        Assert.Throws<ArgumentException>(() => animator.Play("Nowhere"));

        // Unlike an unknown state, an unknown parameter is logged and does not throw. It is set
        // twice to show that the message appears once.
        animator.SetBool("nothing", true);
        animator.SetBool("nothing", true);
        // The name exists but belongs to a trigger, which is reported as a mismatch.
        animator.SetBool("poke", true);
        Assert.False(animator.GetBool("nothing"));
        Assert.Single(host.Log.Lines, l => l.Contains("no parameter 'nothing'", StringComparison.Ordinal));
        Assert.True(host.Log.Contains("'poke' is a Trigger"));
    }
}
