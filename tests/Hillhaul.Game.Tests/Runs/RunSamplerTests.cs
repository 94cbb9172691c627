/*
 * Checks how RunSampler turns a time into a pose: blended between two steps, held at the ends, and
 * found again after a jump in either direction. One test uses a two-step run small enough to work
 * out by hand, the others long runs from RunFixtures. The static Angle blend is tested by itself,
 * and the last test makes sure that sampling at frame rate leaves nothing for the garbage
 * collector.
 */
using System.Numerics;
using Hillhaul.Game.Runs;

namespace Hillhaul.Game.Tests.Runs;

public sealed class RunSamplerTests
{
    [Fact]
    public void Between_steps_the_pose_is_blended_and_the_cargo_is_the_earlier_step_s()
    {
        var run = new RunRecord(2);
        run.Add(new RunPose(0f, new(0f, 0f), 0f, new(-5f, 0f), 0f, new(-5f, 0f), 0f, 0f, 10));
        run.Add(new RunPose(0.02f, new(2f, 1f), 0.2f, new(-3f, 1f), 0.1f, new(-3f, 2f), 0.4f, 4f, 9));
        var sampler = new RunSampler(run);

        // A quarter of the way through the 0.02 s step, so the values below are a quarter of each
        // change: truck X 2 × 0.25 = 0.5, body angle 0.4 × 0.25 = 0.1.
        var pose = sampler.Sample(0.005f);

        RunFixtures.AssertNear(new Vector2(0.5f, 0.25f), pose.Truck, 1e-4f);
        RunFixtures.AssertNear(new Vector2(-4.5f, 0.25f), pose.Trailer, 1e-4f);
        RunFixtures.AssertNear(new Vector2(-4.5f, 0.5f), pose.Body, 1e-4f);
        Assert.Equal(0.05f, pose.TruckAngle, 4);
        Assert.Equal(0.1f, pose.BodyAngle, 4);
        Assert.Equal(1f, pose.Speed, 4);
        // Cargo is a count and isn't blended: it stays 10 until the time reaches the second step,
        // where it becomes 9.
        Assert.Equal(10, pose.CargoOnTrailer);
        Assert.Equal(9, sampler.Sample(0.02f).CargoOnTrailer);
    }

    /// <summary>
    /// From 3.10 to -3.10 the short way is +0.083 across the half turn, not -6.2, so the middle
    /// lies near pi. In the last case the result goes past a full turn: 6.2 + 0.183 = 6.383.
    /// </summary>
    [Theory]
    [InlineData(3.10f, -3.10f, 0.5f, 3.14159f)]
    [InlineData(-3.10f, 3.10f, 0.5f, -3.14159f)]
    [InlineData(0.1f, 0.3f, 0.5f, 0.2f)]
    [InlineData(6.2f, 0.1f, 1f, 6.3832f)]
    public void Angles_blend_the_short_way_round(float a, float b, float t, float expected)
    {
        var blended = RunSampler.Angle(a, b, t);
        // The same direction, whatever turn it is written in.
        Assert.InRange(MathF.Abs(MathF.IEEERemainder(blended - expected, 2f * MathF.PI)), 0f, 1e-3f);
        // The check above accepts any number of full turns; this one also keeps the result within
        // half a turn of the start angle.
        Assert.InRange(MathF.Abs(blended - a), 0f, MathF.PI);
    }

    [Fact]
    public void Before_the_start_and_after_the_end_the_ends_hold_and_a_jump_back_finds_its_place()
    {
        var run = RunFixtures.Rolling(10f);
        var sampler = new RunSampler(run);
        Assert.Equal(run.PoseAt(0).Truck, sampler.Sample(-1f).Truck);
        Assert.Equal(run.PoseAt(run.PoseCount - 1).Truck, sampler.Sample(99f).Truck);
        // Forward then back then forward again: each lands on its own steps.
        foreach (var step in new[] { 100, 400, 37, 250, 0, run.PoseCount - 1 })
        {
            // Compared without a margin: at a step's own time the blend must give exactly that
            // step's position.
            Assert.Equal(run.PoseAt(step).Truck, sampler.Sample(run.PoseAt(step).Time).Truck);
        }
    }

    [Fact]
    public void Sampling_every_frame_of_a_long_run_allocates_nothing()
    {
        var sampler = new RunSampler(RunFixtures.Rolling(60f));
        // A whole pass first: the runtime may compile the loop anew while it runs hot, and that is not the sampler's.
        var sum = SampleEveryFrame(sampler);
        // Read after the warm-up pass, so only the second pass counts. Even one small allocation
        // in its 8640 samples fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        sum += SampleEveryFrame(sampler);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(sum > 0f);
    }

    private static float SampleEveryFrame(RunSampler sampler)
    {
        var sum = 0f;
        // 144 frames a second for 60 seconds, the length of the run passed in.
        for (var frame = 0; frame < 144 * 60; frame++)
        {
            sum += sampler.Sample(frame / 144f).Truck.X;
        }
        return sum;
    }
}
