/*
 * Judges a triangulation by its geometry, so a caller needs no expected list of triangles.
 * AssertCoversOnce checks the indices first, then puts each triangle through winding, centroid and
 * edge tests, and last compares the summed area with the outline's. That sum is what shows up
 * missing or doubled triangles, since each triangle can pass its own tests.
 */
using System.Numerics;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Tests.Terrain;

/// <summary>Asserts that triangles over an outline's points tile the outline exactly, wound clockwise.</summary>
internal static class TriangleChecks
{
    public static void AssertCoversOnce(IReadOnlyList<Vector2> outline, int[] triangles)
    {
        Assert.Equal(0, triangles.Length % 3);
        // Has to come before the loop, where a bad index would throw instead of failing as an
        // assertion.
        Assert.All(triangles, i => Assert.InRange(i, 0, outline.Count - 1));
        var sum = 0f;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var a = outline[triangles[t]];
            var b = outline[triangles[t + 1]];
            var c = outline[triangles[t + 2]];
            var area = Triangulator.SignedArea(new[] { a, b, c });
            Assert.True(area < 0f, $"triangle {t / 3} is not wound clockwise (area {area})");
            Assert.True(Inside(outline, (a + b + c) / 3f), $"triangle {t / 3} lies outside the outline");
            AssertNoEdgeCrossesOutline(outline, a, b, t / 3);
            AssertNoEdgeCrossesOutline(outline, b, c, t / 3);
            AssertNoEdgeCrossesOutline(outline, c, a, t / 3);
            // The area is negative here, so subtracting it adds the triangle's size.
            sum -= area;
        }
        // The outline may be listed either way round, hence the absolute value. The tolerance
        // grows with areas above 1: 2000 allows 0.2.
        var expected = MathF.Abs(Triangulator.SignedArea(outline));
        Assert.True(MathF.Abs(sum - expected) <= 1e-4f * MathF.Max(1f, expected), $"triangles cover {sum}, the outline {expected}");
    }

    /// <summary>Even-odd test; the centroid of a proper triangle never lies on the outline.</summary>
    private static bool Inside(IReadOnlyList<Vector2> outline, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            // A horizontal edge fails the first test, so the division is not by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    private static void AssertNoEdgeCrossesOutline(IReadOnlyList<Vector2> outline, Vector2 p, Vector2 q, int triangle)
    {
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            Assert.False(ProperlyCross(p, q, outline[j], outline[i]), $"triangle {triangle} crosses the outline");
        }
    }

    private static bool ProperlyCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float Side(Vector2 o, Vector2 e, Vector2 f) => (e.X - o.X) * (f.Y - o.Y) - (e.Y - o.Y) * (f.X - o.X);
        // Edges that share a corner with the outline or run along it give a side value near 0 and
        // do not count as crossing.
        const float Tiny = 1e-5f;
        var d1 = Side(a, b, c);
        var d2 = Side(a, b, d);
        var d3 = Side(c, d, a);
        var d4 = Side(c, d, b);
        return ((d1 > Tiny && d2 < -Tiny) || (d1 < -Tiny && d2 > Tiny)) && ((d3 > Tiny && d4 < -Tiny) || (d3 < -Tiny && d4 > Tiny));
    }
}
