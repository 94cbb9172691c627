/*
 * Checks that physics advances in fixed 0.02 s steps independent of frame length, by counting
 * FixedUpdate calls on a component while the host runs frames.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Tests.Timing;

public class FixedStepTests
{
    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        public float SeenDelta { get; private set; }

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Read inside the step, where the clock must report the fixed step and not the frame's
            // length.
            SeenDelta = World.Clock.DeltaTime;
        }
    }

    /// <summary>
    /// Expected steps are frames / fps * 50: 144 frames at 144 fps last one second, 100 frames at
    /// 50 fps last two.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 50)]
    [InlineData(30, 30, 50)]
    [InlineData(144, 144, 50)]
    [InlineData(50, 100, 100)]
    public void Physics_steps_at_fifty_hertz_whatever_the_frame_rate(int fps, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FramesPerSecond = fps });
        var counter = host.World.CreateObject("c").AddComponent<StepCounter>();

        host.RunFrames(frames);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void A_stalled_frame_is_clamped_instead_of_firing_a_burst_of_steps()
    {
        using var host = new HeadlessHost();
        var counter = host.World.CreateObject("c").AddComponent<StepCounter>();

        // Five seconds are cut to 0.25, and 0.25 / 0.02 = 12.5 gives 12 whole steps.
        host.Loop.RunFrame(5.0);

        Assert.True(host.World.Clock.IsRunningSlowly);
        Assert.Equal(12, counter.Steps); // 0.25 s of game time at most
        Assert.Equal(0.25f, host.World.Clock.Time, 4);
    }
}
