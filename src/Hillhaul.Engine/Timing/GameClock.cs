namespace Hillhaul.Engine.Timing;

/// <summary>
/// Game time. Each frame advances by the host's elapsed time, clamped to <see cref="MaxFrameTime"/> so a
/// stall (a breakpoint, a slow disk) does not fire a burst of catch-up physics steps. During a physics
/// step <see cref="DeltaTime"/> reads the fixed step, as game code expects.
/// </summary>
public sealed class GameClock
{
    /// <summary>The physics step: 50 Hz.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame the clock accepts; beyond it the game runs slower instead of jumping.</summary>
    public const float MaxFrameTime = 0.25f;

    private double time;
    private double fixedTime;
    private float frameDelta;

    /// <summary>Game seconds since the world started (the fixed time inside a physics step).</summary>
    public float Time => (float)(InFixedStep ? fixedTime : time);

    public double TimeAsDouble => InFixedStep ? fixedTime : time;

    /// <summary>Length of the current frame in seconds, or of the physics step inside one.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public float FrameDeltaTime => frameDelta;

    /// <summary>Frames begun so far; the first frame is number 1.</summary>
    public long FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// While set, frames still run (input, UI, drawing) but game time stands still: no physics steps,
    /// no routine, animation or clip moves on, and the time since the pause began is not made up later.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>True when the last frame was longer than <see cref="MaxFrameTime"/> and was cut.</summary>
    public bool IsRunningSlowly { get; private set; }

    internal float BeginFrame(double elapsedSeconds)
    {
        if (elapsedSeconds < 0 || double.IsNaN(elapsedSeconds) || Paused)
        {
            elapsedSeconds = 0;
        }
        IsRunningSlowly = elapsedSeconds > MaxFrameTime;
        frameDelta = (float)Math.Min(elapsedSeconds, MaxFrameTime);
        time += frameDelta;
        FrameCount++;
        return frameDelta;
    }

    internal void AdvanceFixed()
    {
        fixedTime += FixedDeltaTime;
        FixedStepCount++;
    }
}
