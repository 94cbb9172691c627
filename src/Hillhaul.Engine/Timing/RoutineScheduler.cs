/*
 * Keeps two lists, running routines and delayed calls, which grow at any time but shrink only in
 * Update. Stopping or cancelling just sets a flag, so both are allowed from inside a running
 * routine or action without disturbing the loop that runs it. Start runs a routine at once up to
 * its first wait; after that Update resumes it when its frame, time, awaited routine and condition
 * all permit. Update expects the clock's frame to have begun already, since it compares against
 * the clock's current frame number and time.
 */
using System.Collections;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Timing;

/// <summary>
/// Resumes timed routines and fires delayed calls once per frame, after the per-frame calls. Both are
/// owned by a component: removing its object ends them, and they are stopped by name, every running
/// instance of the name at once. A wait of game seconds resumes on the first frame at which that much
/// game time has passed.
/// </summary>
public sealed class RoutineScheduler
{
    // Sums of float frame times drift by a few ulps; a wait that is due within this is due.
    private const double TimeEpsilon = 1e-5;

    private readonly GameWorld world;
    private readonly List<Routine> routines = new();
    private readonly List<DelayedCall> calls = new();

    public RoutineScheduler(GameWorld world)
    {
        this.world = world;
    }

    /// <summary>
    /// Counts list entries, so a routine that has ended or been stopped is still included until the
    /// next Update sweeps it out.
    /// </summary>
    public int RunningCount => routines.Count;

    public int PendingCallCount => calls.Count;

    public Routine Start(Component owner, string name, IEnumerator body)
    {
        var routine = new Routine(owner, name, body);
        // Listed before its first run, so the body can already be found and stopped by name while
        // that run is going on.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// A routine that stops itself this way still runs on to its next yield; it is then not
    /// resumed.
    /// </summary>
    public void Stop(Component owner, string name)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner && r.Name == name)
            {
                r.Stop();
            }
        }
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    public bool IsRunning(Component owner, string name)
    {
        foreach (var r in routines)
        {
            if (r.IsRunning && r.Owner == owner && r.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The delay becomes an absolute due time, with a negative delay treated as zero. A zero delay
    /// fires in the next Update, or in the following frame's when asked for during one.
    /// </summary>
    public void Invoke(Component owner, string name, float delaySeconds, Action action) =>
        calls.Add(new DelayedCall(owner, name, world.Clock.TimeAsDouble + Math.Max(0f, delaySeconds), action));

    internal void InvokeForWorld(float delaySeconds, Action action) =>
        calls.Add(new DelayedCall(null, "", world.Clock.TimeAsDouble + Math.Max(0f, delaySeconds), action));

    public void CancelInvoke(Component owner, string name)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner && c.Name == name)
            {
                c.Cancelled = true;
            }
        }
    }

    public void CancelAllInvokes(Component owner)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner)
            {
                c.Cancelled = true;
            }
        }
    }

    public bool IsInvoking(Component owner, string name)
    {
        foreach (var c in calls)
        {
            if (!c.Cancelled && c.Owner == owner && c.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The routines phase of the frame.</summary>
    internal void Update()
    {
        var clock = world.Clock;
        var frame = clock.FrameCount;
        // A wait due at 1.5 resumes when the clock reads 1.499995, because now is then 1.500005.
        var now = clock.TimeAsDouble + TimeEpsilon;

        // Routines and calls started from here on are appended; the counts keep them for the next frame.
        var callCount = calls.Count;
        for (var i = 0; i < callCount; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.Due > now)
            {
                continue;
            }
            // Marked before it runs, so IsInvoking no longer reports it inside its own action, and
            // the action may queue the same name again as a new entry.
            c.Cancelled = true;
            if (c.Owner is null || c.Owner.IsAlive)
            {
                Run(c.Action, c.Owner, c.Name);
            }
        }
        calls.RemoveAll(static c => c.Cancelled);

        // Taken after the calls have run, so routines they started are in range, but those have
        // ended or carry the next frame as ResumeFrame and are skipped.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || frame < r.ResumeFrame || r.ResumeTime > now)
            {
                continue;
            }
            // A waiter later in the list than the routine it awaits resumes in the frame that one
            // ends; an earlier one resumes a frame later.
            if (r.WaitingFor is { IsRunning: true })
            {
                continue;
            }
            if (r.Until is not null && !Check(r))
            {
                continue;
            }
            Advance(r);
        }
        routines.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>
    /// A condition that throws stops its routine, so the error is logged once and not every frame.
    /// </summary>
    private bool Check(Routine r)
    {
        try
        {
            return r.Until!();
        }
        catch (Exception ex) when (!world.RethrowComponentExceptions)
        {
            world.Log.Error($"wait condition of routine '{r.Name}' failed: {ex}");
            r.Stop();
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        try
        {
            routine.Advance(world.Clock);
        }
        catch (Exception ex) when (!world.RethrowComponentExceptions)
        {
            routine.Stop();
            world.Log.Error($"routine '{routine.Name}' on '{routine.Owner?.GameObjectOrNull?.Name}' failed: {ex}");
        }
    }

    private void Run(Action action, Component? owner, string name)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (!world.RethrowComponentExceptions)
        {
            world.Log.Error($"delayed call '{name}' on '{owner?.GameObjectOrNull?.Name}' failed: {ex}");
        }
    }

    private sealed class DelayedCall
    {
        public DelayedCall(Component? owner, string name, double due, Action action)
        {
            Owner = owner;
            Name = name;
            Due = due;
            Action = action;
        }

        public Component? Owner { get; }

        public string Name { get; }

        public double Due { get; }

        public Action Action { get; }

        /// <summary>
        /// Set on calls that have fired as well as on cancelled ones; either way Update drops the
        /// entry.
        /// </summary>
        public bool Cancelled { get; set; }
    }
}
