/*
 * Checks when routines and delayed calls owned by an object run, what they wait for and what ends
 * them. Each test builds its own headless host, adds a Probe to an object and starts work on it
 * under a name, then steps frames by hand, so game time moves only when the test says so. The
 * routine bodies write to a list or counter, which the asserts read back. Starting a routine
 * already runs it up to its first yield, so several tests clear the list after the start to judge
 * only what later frames add.
 */
using System.Collections;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Tests.Support;
using Hillhaul.Engine.Timing;

namespace Hillhaul.Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>
    /// Adds its label once per resume and never ends by itself, so a missing entry can only mean
    /// that the scheduler no longer resumes it.
    /// </summary>
    private static IEnumerator Ticker(List<string> log, string label)
    {
        while (true)
        {
            log.Add(label);
            yield return null;
        }
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_yield_then_once_a_frame()
    {
        using var host = new HeadlessHost();
        var owner = host.World.CreateObject("o").AddComponent<Probe>();
        var log = new List<string>();

        owner.StartRoutine("Tick", Ticker(log, "t"));
        Assert.Equal(new[] { "t" }, log);

        // One entry from the start plus one for each of the three frames gives 4.
        host.RunFrames(3);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Stopping_a_name_stops_every_running_instance_of_it_on_that_object_only()
    {
        using var host = new HeadlessHost();
        var a = host.World.CreateObject("a").AddComponent<Probe>();
        var b = host.World.CreateObject("b").AddComponent<Probe>();
        var log = new List<string>();
        a.StartRoutine("Drive", Ticker(log, "a1"));
        a.StartRoutine("Drive", Ticker(log, "a2"));
        a.StartRoutine("Other", Ticker(log, "a-other"));
        b.StartRoutine("Drive", Ticker(log, "b"));

        a.StopRoutine("Drive");
        // Drops the entries the four starts wrote themselves, so what follows comes from one frame
        // after the stop. The two left run in the order they were started.
        log.Clear();
        host.Frame();

        Assert.Equal(new[] { "a-other", "b" }, log);
        Assert.False(a.IsRoutineRunning("Drive"));
        Assert.True(b.IsRoutineRunning("Drive"));
    }

    [Fact]
    public void A_wait_of_game_seconds_resumes_on_the_first_frame_after_that_time()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FramesPerSecond = 60 });
        var owner = host.World.CreateObject("o").AddComponent<Probe>();
        // No frame has the number -1, so this value means the wait has not resumed yet.
        var resumedAtFrame = -1L;

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(2.5f);
            resumedAtFrame = owner.World.Clock.FrameCount;
        }

        owner.StartRoutine("LoadGame", Wait());
        // At 60 frames a second 2.5 seconds is 150 frames; after 149 only about 2.48 seconds have
        // passed.
        host.RunFrames(149);
        Assert.Equal(-1, resumedAtFrame);
        host.Frame();
        Assert.Equal(150, resumedAtFrame);
    }

    [Fact]
    public void Nested_iterators_wait_conditions_and_other_routines_compose()
    {
        using var host = new HeadlessHost();
        var owner = host.World.CreateObject("o").AddComponent<Probe>();
        var log = new List<string>();
        var gate = false;

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer after inner");
            yield return new WaitUntil(() => gate);
            log.Add("gate open");
        }

        // The handle must exist before Follower starts, because Follower yields it to wait for
        // this routine's end.
        var outer = owner.StartRoutine("Outer", Outer());
        IEnumerator Follower()
        {
            yield return outer;
            log.Add("follower");
        }

        owner.StartRoutine("Follower", Follower());
        // Three frames are enough to finish Inner and bring Outer to its condition, where it stays
        // however many frames pass while gate is false.
        host.RunFrames(3);
        Assert.Equal(new[] { "inner", "inner done", "outer after inner" }, log);

        gate = true;
        host.RunFrames(2);
        Assert.Equal(new[] { "inner", "inner done", "outer after inner", "gate open", "follower" }, log);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void Removing_the_object_ends_its_routines_and_delayed_calls()
    {
        using var host = new HeadlessHost();
        var owner = host.World.CreateObject("o").AddComponent<Probe>();
        var log = new List<string>();
        owner.StartRoutine("Tick", Ticker(log, "t"));
        owner.Invoke("Later", 0.1f, () => log.Add("later"));

        host.World.Destroy(owner.GameObject);
        host.Frame();
        // Cleared only after a frame has followed the removal, so the test does not depend on what
        // is logged up to the end of that frame. The half second then runs well past the 0.1
        // second delay.
        log.Clear();
        host.RunSeconds(0.5);

        Assert.Empty(log);
        Assert.Equal(0, host.World.Scheduler.RunningCount);
        Assert.Equal(0, host.World.Scheduler.PendingCallCount);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines_but_not_its_delayed_calls()
    {
        using var host = new HeadlessHost();
        var owner = host.World.CreateObject("o").AddComponent<Probe>();
        var log = new List<string>();
        owner.StartRoutine("Tick", Ticker(log, "t"));
        owner.Invoke("Later", 0.05f, () => log.Add("later"));

        // Ticker has logged once by now; the clear below removes that entry, so a single further
        // tick would show up beside "later".
        owner.GameObject.SetActive(false);
        log.Clear();
        host.RunSeconds(0.2);

        Assert.Equal(new[] { "later" }, log);
    }

    [Fact]
    public void Delayed_calls_fire_once_after_their_delay_and_cancelling_a_name_cancels_every_instance()
    {
        // Ten frames a second makes each frame 0.1 seconds, so the 0.3 second calls are due on the
        // third frame and the 0.5 second one on the fifth.
        using var host = new HeadlessHost(new HeadlessOptions { FramesPerSecond = 10 });
        var owner = host.World.CreateObject("o").AddComponent<Probe>();
        var fired = new List<string>();
        owner.Invoke("SpendLoad", 0.3f, () => fired.Add("spend1"));
        owner.Invoke("SpendLoad", 0.5f, () => fired.Add("spend2"));
        owner.Invoke("InstantiateLoseRacePanel", 0.3f, () => fired.Add("lose"));

        host.RunFrames(2);
        Assert.Empty(fired);
        Assert.True(owner.IsInvoking("SpendLoad"));
        host.Frame();
        Assert.Equal(new[] { "spend1", "lose" }, fired);

        // spend1 has fired already, so the cancel takes spend2, still two frames from its time.
        // The full second below would otherwise let it fire.
        owner.CancelInvoke("SpendLoad");
        Assert.False(owner.IsInvoking("SpendLoad"));
        host.RunSeconds(1);
        Assert.Equal(new[] { "spend1", "lose" }, fired);
    }

    [Fact]
    public void A_routine_can_stop_itself_by_name_while_it_runs()
    {
        using var host = new HeadlessHost();
        var owner = host.World.CreateObject("o").AddComponent<Probe>();
        var steps = 0;

        IEnumerator SelfStopping()
        {
            while (true)
            {
                steps++;
                if (steps == 3)
                {
                    // The stop does not cut the body short: it still goes on to the yield below
                    // and is just not resumed from there. The start makes step 1 and the first two
                    // frames steps 2 and 3, so the other eight frames add nothing.
                    owner.StopRoutine("Self");
                }
                yield return null;
            }
        }

        owner.StartRoutine("Self", SelfStopping());
        host.RunFrames(10);
        Assert.Equal(3, steps);
    }
}
