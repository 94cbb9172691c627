using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// Runs a service's slow work on the thread pool and brings its result back to the main thread with
/// <see cref="GameWorld.Post"/>, so nothing that touches game state ever runs on a worker.
/// </summary>
public sealed class BackgroundWork
{
    private readonly GameWorld world;
    private readonly object gate = new();
    private readonly List<Task> running = new();

    public BackgroundWork(GameWorld world)
    {
        this.world = world;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a worker; <paramref name="done"/> gets its result, or
    /// <paramref name="failed"/> its exception, at the start of a later frame on the main thread.
    /// </summary>
    public void Run<T>(Func<T> work, Action<T> done, Action<Exception> failed)
    {
        var task = Task.Run(() =>
        {
            try
            {
                var result = work();
                world.Post(() => done(result));
            }
            catch (Exception ex)
            {
                world.Post(() => failed(ex));
            }
        });
        lock (gate)
        {
            running.RemoveAll(t => t.IsCompleted);
            running.Add(task);
        }
    }

    /// <summary>
    /// Blocks until every piece of work started so far has posted its result. Tests call it before
    /// stepping a frame, so a slow thread pool cannot make a step miss its callback.
    /// </summary>
    public void WaitIdle()
    {
        Task[] snapshot;
        lock (gate)
        {
            snapshot = running.ToArray();
            running.Clear();
        }
        foreach (var task in snapshot)
        {
            // Not Task.Wait: that may run a task not yet started on the waiting thread itself, and the
            // work would then run on the main thread after all.
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        }
    }

    /// <summary>
    /// Runs frames until no worker runs and no result waits for the main thread, so every chain of
    /// callbacks that was under way has landed; false if <paramref name="maxFrames"/> were not enough
    /// (a chain that keeps asking again).
    /// </summary>
    public bool TrySettle(Action frame, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            WaitIdle();
            if (!world.HasPostedWork)
            {
                return true;
            }
            frame();
        }
        WaitIdle();
        return !world.HasPostedWork;
    }
}
