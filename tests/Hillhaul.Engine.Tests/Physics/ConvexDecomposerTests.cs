/*
 * Checks that outlines are split into convex pieces by testing properties of the result, not exact
 * pieces. Outline builders supply squares, cups, hill strips and stars; each outline is
 * decomposed, and the pieces are checked for size, convexity, winding, position and total area.
 * The position check relies on the local even-odd test, while area and convexity come from the
 * decomposer's own helpers. Separate tests cover the number of pieces and outlines that enclose no
 * area.
 */
using System.Numerics;
using Hillhaul.Engine.Physics;

namespace Hillhaul.Engine.Tests.Physics;

public class ConvexDecomposerTests
{
    /// <summary>
    /// The rows vary winding, collinear points and a repeated closing point as well as shape, since
    /// the checks must hold whichever way an outline was drawn.
    /// </summary>
    public static TheoryData<string, Vector2[]> Outlines() => new()
    {
        { "square", Square() },
        { "L", new Vector2[] { new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3) } },
        { "U of 30+ points", UShape(pointsPerSide: 8) },
        { "clockwise U", UShape(pointsPerSide: 8).Reverse().ToArray() },
        { "square with collinear runs", new Vector2[] { new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2), new(1, 2), new(0, 2), new(0, 1) } },
        { "closing point repeated", Square().Append(new Vector2(0, 0)).ToArray() },
        { "hill strip of 60 points", HillStrip(60) },
        { "star", Star(7) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Pieces_are_small_convex_and_cover_the_outline(string name, Vector2[] outline)
    {
        var pieces = ConvexDecomposer.Decompose(outline);

        Assert.NotEmpty(pieces);
        var total = 0f;
        foreach (var piece in pieces)
        {
            Assert.InRange(piece.Length, 3, ConvexDecomposer.MaxVertices);
            Assert.True(ConvexDecomposer.IsConvex(piece), $"{name}: a piece is not convex");
            var area = ConvexDecomposer.SignedArea(piece);
            // The signed area is positive for counter-clockwise order, so this also rules out
            // pieces of zero area.
            Assert.True(area > 0, $"{name}: a piece is not counter-clockwise");
            Assert.True(Inside(outline, Centroid(piece)), $"{name}: a piece lies outside the outline");
            total += area;
        }
        // A clockwise outline has a negative signed area, while the pieces are counter-clockwise,
        // so the sizes are compared.
        var expected = MathF.Abs(ConvexDecomposer.SignedArea(outline));
        // The tolerance grows with the outline: the cup has an area of 4·3 − 3·2.5 = 4.5, which
        // allows an error of 0.00045.
        Assert.Equal(expected, total, expected * 1e-4f);
    }

    [Fact]
    public void Concave_outlines_need_several_pieces_and_convex_ones_stay_whole()
    {
        Assert.Single(ConvexDecomposer.Decompose(Square()));
        // The point (1, 0) lies on the straight bottom edge, so it must not cause a split.
        Assert.Single(ConvexDecomposer.Decompose(new Vector2[] { new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2) }));
        Assert.True(ConvexDecomposer.Decompose(UShape(8)).Count >= 3);
    }

    [Theory]
    [InlineData("points on one line", new float[] { 0, 0, 1, 0, 2, 0, 3, 0 })]
    [InlineData("two points", new float[] { 0, 0, 1, 1 })]
    [InlineData("one point repeated", new float[] { 1, 1, 1, 1, 1, 1 })]
    public void Outlines_without_area_give_no_pieces(string name, float[] xy)
    {
        // Attribute arguments cannot hold vectors, so the coordinates come as a flat x, y list:
        // eight floats make four points.
        var outline = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();
        Assert.True(ConvexDecomposer.Decompose(outline).Count == 0, name);
    }

    internal static Vector2[] Square() => new Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };

    /// <summary>A cup 4 m wide and 3 m tall with 0.5 m walls, its long edges cut into many collinear points.</summary>
    internal static Vector2[] UShape(int pointsPerSide)
    {
        var corners = new Vector2[] { new(-2, 0), new(2, 0), new(2, 3), new(1.5f, 3), new(1.5f, 0.5f), new(-1.5f, 0.5f), new(-1.5f, 3), new(-2, 3) };
        var points = new List<Vector2>();
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            // Edges over 1 m are subdivided and the two 0.5 m rims are not: with 8 points per
            // side, six long edges and two rims give 6·8 + 2 = 50 points.
            var steps = Vector2.Distance(a, b) > 1f ? pointsPerSide : 1;
            for (var s = 0; s < steps; s++)
            {
                // The fraction stops short of 1, because the end corner is added as the start of
                // the next edge; reaching it would duplicate the point.
                points.Add(Vector2.Lerp(a, b, s / (float)steps));
            }
        }
        return points.ToArray();
    }

    private static Vector2[] HillStrip(int count)
    {
        var points = new List<Vector2>();
        for (var i = 0; i < count; i++)
        {
            var x = i * 0.5f;
            // The two waves lower the top edge to 3 − 1 − 0.4 = 1.6 at worst, so it cannot cross
            // the floor at 0 and the outline stays simple.
            points.Add(new Vector2(x, 3f + MathF.Sin(x * 0.7f) + 0.4f * MathF.Sin(x * 2.3f)));
        }
        points.Add(new Vector2((count - 1) * 0.5f, 0));
        points.Add(new Vector2(0, 0));
        return points.ToArray();
    }

    private static Vector2[] Star(int tips)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Alternating radii make every inner point a concave corner; seven tips give 14
            // points, π/7 apart.
            var r = i % 2 == 0 ? 2f : 0.8f;
            var a = MathF.PI * i / tips;
            points[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>
    /// This is the mean of the corners, not the area centroid; for a convex piece with area it
    /// still lies inside.
    /// </summary>
    private static Vector2 Centroid(Vector2[] piece) => piece.Aggregate(Vector2.Zero, (s, p) => s + p) / piece.Length;

    private static bool Inside(Vector2[] outline, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            // Counts edges crossed by a ray going right from p; an odd count means inside. The
            // first condition requires the ends to lie on different sides of p.Y, which also keeps
            // b.Y − a.Y from being zero. For (0.5, 0.5) in the unit square only the edge at x = 1
            // counts, so the result is true.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
