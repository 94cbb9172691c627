using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;

namespace Hillhaul.Engine.Hosting;

/// <summary>
/// Runs one frame of a world. The order, written down here once:
/// <list type="number">
/// <item>The world becomes <see cref="GameWorld.Running"/> on this thread and the work it starts.</item>
/// <item>Clock: advance by the host's elapsed time (clamped).</item>
/// <item>Work posted from other threads (service callbacks), in order.</item>
/// <item>Input: apply queued pointer, key and pad events; route pointers to the UI (button clicks run here); the fullscreen key.</item>
/// <item>Pending Start calls.</item>
/// <item>Fixed steps, as many as the accumulated time holds (50 Hz): physics, then trigger and contact
/// notifications (first the exits of colliders that left since the last step), then per-step calls
/// (FixedUpdate).</item>
/// <item>Pending Start calls of objects created during the steps; then per-frame calls (Update).</item>
/// <item>Timed routines and delayed calls.</item>
/// <item>Animation controllers and their events; then audio bookkeeping.</item>
/// <item>Late per-frame calls (LateUpdate), for cameras that follow what moved.</item>
/// <item>End of frame: removals take effect, then the exits still owed to what touched a removed,
/// deactivated or disabled collider; then a requested scene change (the old scene's removals and exits,
/// then the new scene's building).</item>
/// </list>
/// An object marked for removal leaves the physics the moment it is marked: a course laid in its place
/// by a button click meets nothing of it in that frame's steps.
/// Drawing follows, by the host, from <see cref="Graphics.SceneRenderer.Collect"/>.
/// </summary>
public sealed class GameLoop
{
    private const double StepEpsilon = 1e-7;

    private readonly GameWorld world;
    private double accumulator;

    public GameLoop(GameWorld world)
    {
        this.world = world;
    }

    public GameWorld World => world;

    /// <summary>Fixed steps taken in the last frame.</summary>
    public int LastFrameSteps { get; private set; }

    public void RunFrame(double elapsedSeconds)
    {
        world.MakeRunning();
        var clock = world.Clock;
        var lifecycle = world.Lifecycle;
        var dt = clock.BeginFrame(elapsedSeconds);

        world.RunPosted();
        world.Input.BeginFrame();
        world.UI.ProcessInput();

        lifecycle.FlushStarts();

        accumulator += dt;
        var steps = 0;
        while (accumulator + StepEpsilon >= GameClock.FixedDeltaTime)
        {
            accumulator -= GameClock.FixedDeltaTime;
            clock.InFixedStep = true;
            clock.AdvanceFixed();
            try
            {
                world.Physics.Step(GameClock.FixedDeltaTime);
                world.Physics.DispatchNotifications();
                lifecycle.FlushStarts();
                lifecycle.RunFixedUpdate();
            }
            finally
            {
                clock.InFixedStep = false;
            }
            steps++;
        }
        if (accumulator < 0)
        {
            accumulator = 0;
        }
        LastFrameSteps = steps;

        lifecycle.FlushStarts();
        lifecycle.RunUpdate();

        world.Scheduler.Update();

        world.Animation.Update(dt);
        world.Audio.Update(dt);

        lifecycle.RunLateUpdate();

        // After the game's own update, so a screen that listens for a new key can take this one first.
        world.Platform.Display.Update(world.Input);

        world.EndFrame();
    }
}
