/*
 * Builds repeatable runs from plain formulas and compares poses within the codec's rounding.
 * Rolling fills a RunRecord step by step and then adds three losses; the codec and sampler tests
 * use it wherever they need a run of some length. AssertPoseNear checks a whole pose and hands its
 * positions to AssertNear, which the sampler tests also call directly.
 */
using System.Numerics;
using Hillhaul.Game.Runs;

namespace Hillhaul.Game.Tests.Runs;

/// <summary>Hand-made runs: a rig rolling over humps at the physics rate, tipping at the end, losing a few items.</summary>
internal static class RunFixtures
{
    public const float Step = 0.02f;

    public static RunRecord Rolling(float seconds, string course = "K7P2M9QX", int delivered = 8, int ordered = 10, float pace = 1f)
    {
        // The cast drops any part step; 30 seconds give 1500 poses, the last at 29.98.
        var steps = (int)(seconds / Step);
        var run = new RunRecord(steps) { Course = course, TruckKind = 2, TrailerKind = 0, Delivered = delivered, Ordered = ordered };
        for (var i = 0; i < steps; i++)
        {
            var t = i * Step;
            var x = 6f * pace * t + 0.3f * MathF.Sin(t * 1.7f);
            var y = 2f * MathF.Sin(x * 0.08f) + 0.02f * MathF.Sin(t * 23f);
            var angle = 0.25f * MathF.Cos(x * 0.08f) + 0.01f * MathF.Sin(t * 31f);
            var trailer = new Vector2(x - 5.5f, y - 0.3f);
            // The body tips in the last two seconds.
            var tip = MathF.Max(0f, t - (seconds - 2f)) * 0.35f;
            // One item fewer after each third of the run: over 30 seconds the count is 10, then 9
            // from about 10 s and 8 from about 20 s.
            var cargo = Math.Max(0, 10 - (int)(t / (seconds / 3f)));
            run.Add(new RunPose(t, new Vector2(x, y), angle, trailer, angle * 0.9f,
                trailer + new Vector2(-0.1f * tip, 0.05f * tip), angle * 0.9f + tip, 6f * pace, cargo));
        }
        // Added in time order, which holds from 1.25 seconds up. The times are set apart from the
        // drops in the poses' cargo count, so the two don't line up.
        run.AddLoss(new CargoLoss(seconds * 0.3f, 40.25f, 0, LossCause.FellOnClimb));
        run.AddLoss(new CargoLoss(seconds * 0.6f, 85.5f, 3, LossCause.BouncedOnLanding));
        run.AddLoss(new CargoLoss(seconds - 0.5f, 120f, 3, LossCause.TippedOutsideZone));
        return run;
    }

    /// <summary>
    /// The body is allowed twice the margin of truck and trailer, in place and in angle. Angles are
    /// compared by plain difference, so one that is a full turn off fails.
    /// </summary>
    public static void AssertPoseNear(RunPose expected, RunPose actual, float position = 0.0075f, float angle = 0.0006f)
    {
        Assert.InRange(actual.Time - expected.Time, -0.0006f, 0.0006f);
        AssertNear(expected.Truck, actual.Truck, position);
        AssertNear(expected.Trailer, actual.Trailer, position);
        AssertNear(expected.Body, actual.Body, 2f * position);
        Assert.InRange(actual.TruckAngle - expected.TruckAngle, -angle, angle);
        Assert.InRange(actual.TrailerAngle - expected.TrailerAngle, -angle, angle);
        Assert.InRange(actual.BodyAngle - expected.BodyAngle, -2f * angle, 2f * angle);
        Assert.InRange(actual.Speed - expected.Speed, -0.006f, 0.006f);
        Assert.Equal(expected.CargoOnTrailer, actual.CargoOnTrailer);
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance)
    {
        // Measures straight-line distance, not each axis; a NaN in either point fails, as no
        // comparison with NaN is true.
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (more than {tolerance} apart)");
    }
}
