using System.Numerics;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// Ear clipping of one simple outline (concave, either winding, collinear runs allowed) into triangles
/// that use the outline's own point indices. The result is wound clockwise with x right and y up,
/// which is the front face the ground meshes are drawn with.
/// </summary>
public sealed class Triangulator
{
    private readonly Vector2[] points;

    public Triangulator(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        this.points = new Vector2[points.Count];
        for (var i = 0; i < this.points.Length; i++)
        {
            this.points[i] = points[i];
        }
    }

    /// <summary>
    /// Three indices per triangle. An outline the clipping cannot finish (self-crossing, or left with
    /// only collinear points) gives the triangles found before it got stuck, in the order found.
    /// </summary>
    public int[] Triangulate()
    {
        var n = points.Length;
        var indices = new List<int>(Math.Max(0, (n - 2) * 3));
        if (n < 3)
        {
            return indices.ToArray();
        }
        var remaining = CounterClockwiseOrder(n);
        var left = n;
        // Each full lap without an ear means no ear will come; twice the count leaves room for a lap.
        var tries = 2 * left;
        for (var v = left - 1; left > 2;)
        {
            if (tries-- <= 0)
            {
                return indices.ToArray();
            }
            var u = v < left ? v : 0;
            v = u + 1 < left ? u + 1 : 0;
            var w = v + 1 < left ? v + 1 : 0;
            if (!IsEar(u, v, w, left, remaining))
            {
                continue;
            }
            indices.Add(remaining[u]);
            indices.Add(remaining[v]);
            indices.Add(remaining[w]);
            Array.Copy(remaining, v + 1, remaining, v, left - v - 1);
            left--;
            tries = 2 * left;
        }
        indices.Reverse();
        return indices.ToArray();
    }

    /// <summary>The shoelace area: positive when the outline runs counter-clockwise, negative when clockwise.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        ArgumentNullException.ThrowIfNull(outline);
        var sum = 0f;
        for (int p = outline.Count - 1, q = 0; q < outline.Count; p = q++)
        {
            sum += outline[p].X * outline[q].Y - outline[q].X * outline[p].Y;
        }
        return sum * 0.5f;
    }

    private int[] CounterClockwiseOrder(int n)
    {
        var order = new int[n];
        var forward = SignedArea(points) > 0f;
        for (var i = 0; i < n; i++)
        {
            order[i] = forward ? i : n - 1 - i;
        }
        return order;
    }

    private bool IsEar(int u, int v, int w, int left, int[] remaining)
    {
        var a = points[remaining[u]];
        var b = points[remaining[v]];
        var c = points[remaining[w]];
        // A straight or right-turning corner is no ear; this also skips the middle of a collinear run.
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) <= float.Epsilon)
        {
            return false;
        }
        for (var p = 0; p < left; p++)
        {
            if (p != u && p != v && p != w && Contains(a, b, c, points[remaining[p]]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True inside or on the border of the counter-clockwise triangle abc.</summary>
    private static bool Contains(Vector2 a, Vector2 b, Vector2 c, Vector2 p) =>
        Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f && Cross(b - a, p - a) >= 0f;

    private static float Cross(Vector2 e, Vector2 f) => e.X * f.Y - e.Y * f.X;
}
