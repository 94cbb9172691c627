/*
 * Runs Triangulator on outlines it must tile, on too few points and on outlines with no proper
 * tiling. Outlines feeds the first group, whose result goes on to TriangleChecks for the geometry;
 * the other two groups look only at the size and range of the index list. SegmentOutlines.Parse
 * turns the "x,y x,y" strings into points.
 */
using System.Numerics;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Tests.Terrain;

public class TriangulatorTests
{
    public static TheoryData<string, Vector2[]> Outlines()
    {
        // Serves three cases: as given, reversed, and with its last point moved to the front. The
        // shape stays the same, so only the winding or the starting point differs.
        var hill = SegmentOutlines.HillStrip();
        return new TheoryData<string, Vector2[]>
        {
            { "rectangle listed clockwise", SegmentOutlines.Rectangle(0f, 0f, 100f, -20f) },
            { "rectangle listed counter-clockwise", SegmentOutlines.Reversed(SegmentOutlines.Rectangle(0f, 0f, 100f, -20f)) },
            { "hill strip", hill },
            { "hill strip reversed", SegmentOutlines.Reversed(hill) },
            { "hill strip starting at a deep corner", hill.Skip(hill.Length - 1).Concat(hill.Take(hill.Length - 1)).ToArray() },
            { "L shape", SegmentOutlines.Parse("0,0 4,0 4,1 1,1 1,3 0,3") },
            { "comb", SegmentOutlines.Parse("0,0 10,0 10,5 8,2 6,5 4,2 2,5 0,2") },
            { "collinear runs on both edges", SegmentOutlines.Parse("0,0 1,0 2,0 3,0 3,1 2,1 1,1 0,1") },
            { "deep notch", SegmentOutlines.Parse("0,0 0,-20 40,-20 40,-2 41,-2 41,-20 100,-20 100,0") },
            { "a notch corner right on a diagonal", SegmentOutlines.Parse("0,0 2,0 2,2 1,1 0,2") },
            { "two notch corners on one diagonal", SegmentOutlines.Parse("0,0 6,0 6,6 4,4 5,4 2,2 1,3 0,3") },
            { "surface with a vertical kerb", SegmentOutlines.Parse("0,0 10,0 10,2 20,2 20,-20 0,-20") },
        };
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_tile_the_outline_once_wound_clockwise(string name, Vector2[] outline)
    {
        var triangles = new Triangulator(outline).Triangulate();

        // n points give n - 2 triangles, points on a straight run included: the L shape's 6 points
        // give 4 triangles, so 12 indices.
        Assert.True(triangles.Length == 3 * (outline.Length - 2), $"{name}: {triangles.Length / 3} triangles");
        TriangleChecks.AssertCoversOnce(outline, triangles);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0,0")]
    [InlineData("0,0 5,5")]
    public void Fewer_than_three_points_give_no_triangles(string points)
    {
        Assert.Empty(new Triangulator(SegmentOutlines.Parse(points)).Triangulate());
    }

    /// <summary>
    /// The first outline crosses itself at (1,1) and the second has no area, so only bounds are
    /// checked: 4 points allow at most 6 indices, and an empty result passes too.
    /// </summary>
    [Theory]
    [InlineData("0,0 2,2 2,0 0,2")]
    [InlineData("0,0 1,0 2,0 3,0")]
    public void An_outline_it_cannot_finish_gives_what_it_found_without_failing(string points)
    {
        var outline = SegmentOutlines.Parse(points);

        var triangles = new Triangulator(outline).Triangulate();

        Assert.InRange(triangles.Length, 0, 3 * (outline.Length - 2));
        Assert.All(triangles, i => Assert.InRange(i, 0, outline.Length - 1));
    }
}
