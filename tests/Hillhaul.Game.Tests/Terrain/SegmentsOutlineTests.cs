/*
 * Checks the outlines that MissionSegments hands out for its numbered road pieces. Pieces feeds
 * each number to the tests that judge a piece alone, while the tests on joins and on variety loop
 * over the whole set themselves. Surface cuts the drivable part off the front of an outline, and
 * most of the shape checks work on that part.
 */
using System.Numerics;
using Hillhaul.Game.Content.Terrain;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Tests.Terrain;

/// <summary>The road pieces' outlines: shape rules the ground meshes rely on, and roads a loaded truck can drive.</summary>
public class SegmentsOutlineTests
{
    public static TheoryData<int> Pieces => new(Enumerable.Range(0, MissionSegments.Count));

    /// <summary>
    /// The cases sit on both sides of each change of length, 9 to 10 and 29 to 30.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(9, 100f)]
    [InlineData(10, 200f)]
    [InlineData(29, 200f)]
    [InlineData(30, 50f)]
    public void Pieces_have_the_lengths_the_course_lays_them_by(int number, float length)
    {
        Assert.Equal(length, MissionSegments.LengthOf(number));
    }

    /// <summary>
    /// The numbers just outside the valid range of 0 to 30.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(31)]
    public void There_is_no_piece_outside_the_list(int number)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MissionSegments.Outline(number));
        Assert.Throws<ArgumentOutOfRangeException>(() => MissionSegments.Template(number));
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void The_surface_runs_left_to_right_over_the_whole_length_then_the_deep_corners_close_it(int number)
    {
        var outline = MissionSegments.Outline(number);
        var length = MissionSegments.LengthOf(number);
        var surface = Surface(outline);

        // One run of surface points first, then only deep corners: the edge band takes the surface in order.
        Assert.All(outline[..surface.Length], p => Assert.True(p.Y > ColliderLineToMesh.SurfaceFloor, $"{p} is below the cut-off"));
        // What follows the surface must be exactly two corners, right then left, so that the
        // outline closes back to its start at x = 0.
        Assert.Equal(new[] { new Vector2(length, SegmentOutline.Depth), new Vector2(0f, SegmentOutline.Depth) }, outline[surface.Length..]);
        Assert.True(SegmentOutline.Depth <= ColliderLineToMesh.SurfaceFloor);
        Assert.Equal(0f, surface[0].X);
        Assert.Equal(length, surface[^1].X, 3);
        for (var i = 1; i < surface.Length; i++)
        {
            // A step of at least 2 rules out vertical kerbs and overhangs, and keeps the slope
            // test's division by the x distance away from zero.
            Assert.InRange(surface[i].X - surface[i - 1].X, 2f, 5f);
        }
        // Clockwise: the surface on top, left to right.
        Assert.True(Triangulator.SignedArea(outline) < 0f);
    }

    [Fact]
    public void Every_piece_begins_and_ends_level_at_one_height_so_any_two_join_smoothly()
    {
        var ends = new List<float>();
        for (var n = 0; n < MissionSegments.Count; n++)
        {
            var s = Surface(MissionSegments.Outline(n));
            ends.Add(s[0].Y);
            ends.Add(s[^1].Y);
            // The first two points share a height, and so do the last two, so a join has flat road
            // on both sides and no kink.
            Assert.Equal(s[0].Y, s[1].Y);
            Assert.Equal(s[^1].Y, s[^2].Y);
        }
        // Starts and ends go into one list and must all equal its first entry, which lets any
        // piece follow any other.
        Assert.All(ends, y => Assert.Equal(ends[0], y));
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Slopes_stay_climbable_and_the_steeper_stretches_are_short(int number)
    {
        var surface = Surface(MissionSegments.Outline(number));
        var steepRun = 0f;
        for (var i = 1; i < surface.Length; i++)
        {
            var d = surface[i] - surface[i - 1];
            var degrees = MathF.Atan(MathF.Abs(d.Y) / d.X) * 180f / MathF.PI;
            Assert.True(degrees < 25f, $"stretch at x {surface[i - 1].X} climbs {degrees:0.0} degrees");
            // Adds up neighbouring stretches over 16 degrees, uphill or downhill, and falls back
            // to 0 at the first gentler one. A rise of 2 over 5 is about 21.8 degrees: three in a
            // row reach 15 and pass, a fourth fails.
            steepRun = degrees > 16f ? steepRun + d.X : 0f;
            Assert.True(steepRun <= 15f, $"a stretch over 16 degrees runs {steepRun} m up to x {surface[i].X}");
        }
    }

    [Fact]
    public void Pieces_are_hilly_and_no_two_are_alike()
    {
        var profiles = Enumerable.Range(0, MissionSegments.Count).Select(n => Surface(MissionSegments.Outline(n))).ToList();

        Assert.All(profiles, s => Assert.True(s.Max(p => p.Y) - s.Min(p => p.Y) > 1f, "a flat piece"));
        Assert.Contains(profiles, s => s.Max(p => p.Y) > 5f);
        Assert.Contains(profiles, s => s.Min(p => p.Y) < -4f);
        for (var a = 0; a < profiles.Count; a++)
        {
            // Starting at a + 1 compares each pair once and never a piece with itself.
            for (var b = a + 1; b < profiles.Count; b++)
            {
                Assert.False(profiles[a].SequenceEqual(profiles[b]), $"pieces {a} and {b} are the same road");
            }
        }
    }

    [Fact]
    public void Outline_hands_out_a_copy()
    {
        // Writes into one returned array, then asks for the outline again. If the array were
        // shared, the change would show here and leak into other tests.
        MissionSegments.Outline(3)[5] = new Vector2(99f, 99f);

        Assert.NotEqual(new Vector2(99f, 99f), MissionSegments.Outline(3)[5]);
    }

    /// <summary>
    /// Stops at the first point at or below the cut-off, so a surface point listed after a deep
    /// corner is left out and the deep corner check fails on it. The physics tests use this too, to
    /// find the road height under their boxes.
    /// </summary>
    internal static Vector2[] Surface(Vector2[] outline) =>
        outline.TakeWhile(p => p.Y > ColliderLineToMesh.SurfaceFloor).ToArray();
}
