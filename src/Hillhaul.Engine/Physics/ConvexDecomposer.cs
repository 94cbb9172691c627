using System.Numerics;

namespace Hillhaul.Engine.Physics;

/// <summary>
/// Splits any simple outline (concave or convex, either winding, with collinear runs) into convex,
/// counter-clockwise pieces of at most <see cref="MaxVertices"/> corners: ear clipping into triangles,
/// then greedy merging of neighbours while the union stays convex and small enough. The library would
/// silently take the hull of a concave polygon, and a polygon over 8 corners can abort it.
/// Runs when a shape is built, not per step, so it allocates freely.
/// </summary>
public static class ConvexDecomposer
{
    public const int MaxVertices = 8;

    // Points closer than this (metres) are one point.
    private const float WeldDistance = 1e-4f;

    // Pieces smaller than this (square metres) are slivers the solver cannot use.
    private const float MinPieceArea = 1e-6f;

    // Sine of the smallest corner angle still counted as a corner.
    private const float CollinearSine = 1e-5f;

    /// <summary>Convex pieces covering the outline; empty when the outline has no area.</summary>
    public static List<Vector2[]> Decompose(IReadOnlyList<Vector2> outline)
    {
        var pieces = new List<Vector2[]>();
        var points = Clean(outline);
        if (points.Count < 3)
        {
            return pieces;
        }
        var polygons = EarClip(points);
        Merge(points, polygons);
        foreach (var polygon in polygons)
        {
            var piece = new List<Vector2>(polygon.Count);
            foreach (var index in polygon)
            {
                piece.Add(points[index]);
            }
            RemoveCollinear(piece);
            if (piece.Count >= 3 && SignedArea(piece) > MinPieceArea)
            {
                pieces.Add(piece.ToArray());
            }
        }
        return pieces;
    }

    /// <summary>Twice-halved shoelace area: positive for counter-clockwise outlines.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }

    /// <summary>True when every corner turns left (collinear corners allowed).</summary>
    public static bool IsConvex(IReadOnlyList<Vector2> points)
    {
        var n = points.Count;
        for (var i = 0; i < n; i++)
        {
            if (Turn(points[(i + n - 1) % n], points[i], points[(i + 1) % n]) < 0)
            {
                return false;
            }
        }
        return true;
    }

    private static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var points = new List<Vector2>(outline.Count);
        foreach (var p in outline)
        {
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > WeldDistance * WeldDistance)
            {
                points.Add(p);
            }
        }
        while (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= WeldDistance * WeldDistance)
        {
            points.RemoveAt(points.Count - 1);
        }
        if (SignedArea(points) < 0)
        {
            points.Reverse();
        }
        RemoveCollinear(points);
        if (points.Count < 3 || SignedArea(points) <= MinPieceArea)
        {
            points.Clear();
        }
        return points;
    }

    /// <summary>Drops corners that do not turn, including spikes that double back on themselves.</summary>
    private static void RemoveCollinear(List<Vector2> points)
    {
        var removed = true;
        while (removed && points.Count >= 3)
        {
            removed = false;
            for (var i = 0; i < points.Count && points.Count >= 3; i++)
            {
                var prev = points[(i + points.Count - 1) % points.Count];
                var next = points[(i + 1) % points.Count];
                if (IsStraight(prev, points[i], next))
                {
                    points.RemoveAt(i);
                    i--;
                    removed = true;
                }
            }
        }
    }

    private static bool IsStraight(Vector2 a, Vector2 b, Vector2 c)
    {
        var e1 = b - a;
        var e2 = c - b;
        var lengths = e1.Length() * e2.Length();
        return lengths <= WeldDistance * WeldDistance || MathF.Abs(Cross(e1, e2)) <= CollinearSine * lengths;
    }

    private static List<List<int>> EarClip(List<Vector2> points)
    {
        var triangles = new List<List<int>>();
        var ring = new List<int>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            ring.Add(i);
        }
        var k = 0;
        while (ring.Count > 3)
        {
            var ear = FindEar(points, ring, k);
            if (ear < 0)
            {
                // Only rounding can leave no ear; cut the sharpest left turn so the loop always ends.
                ear = SharpestCorner(points, ring);
            }
            var m = ring.Count;
            var tri = new List<int> { ring[(ear + m - 1) % m], ring[ear], ring[(ear + 1) % m] };
            if (Turn(points[tri[0]], points[tri[1]], points[tri[2]]) > 0)
            {
                triangles.Add(tri);
            }
            ring.RemoveAt(ear);
            k = ear % ring.Count;
        }
        if (Turn(points[ring[0]], points[ring[1]], points[ring[2]]) > 0)
        {
            triangles.Add(new List<int>(ring));
        }
        return triangles;
    }

    /// <summary>First ear at or after <paramref name="start"/>; walking on from the last cut keeps pieces from fanning out of one corner.</summary>
    private static int FindEar(List<Vector2> points, List<int> ring, int start)
    {
        var m = ring.Count;
        for (var step = 0; step < m; step++)
        {
            var k = (start + step) % m;
            var a = points[ring[(k + m - 1) % m]];
            var b = points[ring[k]];
            var c = points[ring[(k + 1) % m]];
            if (Turn(a, b, c) <= 0)
            {
                continue;
            }
            if (!AnyPointInside(points, ring, a, b, c))
            {
                return k;
            }
        }
        return -1;
    }

    private static bool AnyPointInside(List<Vector2> points, List<int> ring, Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (var index in ring)
        {
            var p = points[index];
            if (p == a || p == b || p == c)
            {
                continue;
            }
            if (Turn(a, b, p) >= 0 && Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0)
            {
                return true;
            }
        }
        return false;
    }

    private static int SharpestCorner(List<Vector2> points, List<int> ring)
    {
        var m = ring.Count;
        var best = 0;
        var bestTurn = float.NegativeInfinity;
        for (var k = 0; k < m; k++)
        {
            var turn = Turn(points[ring[(k + m - 1) % m]], points[ring[k]], points[ring[(k + 1) % m]]);
            if (turn > bestTurn)
            {
                bestTurn = turn;
                best = k;
            }
        }
        return best;
    }

    private static void Merge(List<Vector2> points, List<List<int>> polygons)
    {
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = 0; i < polygons.Count; i++)
            {
                for (var j = i + 1; j < polygons.Count; j++)
                {
                    var union = TryMerge(points, polygons[i], polygons[j]);
                    if (union is null)
                    {
                        continue;
                    }
                    polygons[i] = union;
                    polygons.RemoveAt(j);
                    // Piece i grew: it may now border pieces it was tested against already.
                    j = i;
                    merged = true;
                }
            }
        }
    }

    /// <summary>The union of two pieces sharing an edge, or null when it is not convex or too big.</summary>
    private static List<int>? TryMerge(List<Vector2> points, List<int> a, List<int> b)
    {
        for (var ka = 0; ka < a.Count; ka++)
        {
            var u = a[ka];
            var v = a[(ka + 1) % a.Count];
            var kb = b.IndexOf(v);
            if (kb < 0 || b[(kb + 1) % b.Count] != u)
            {
                continue;
            }
            // Walk a from v round to u, then b's corners strictly between u and v.
            var union = new List<int>(a.Count + b.Count - 2);
            for (var s = 1; s <= a.Count; s++)
            {
                union.Add(a[(ka + s) % a.Count]);
            }
            for (var s = 2; s < b.Count; s++)
            {
                union.Add(b[(kb + s) % b.Count]);
            }
            DropStraightCorners(points, union);
            if (union.Count > MaxVertices || !IsConvexRing(points, union))
            {
                return null;
            }
            return union;
        }
        return null;
    }

    private static void DropStraightCorners(List<Vector2> points, List<int> ring)
    {
        for (var i = 0; i < ring.Count && ring.Count > 3; i++)
        {
            var m = ring.Count;
            if (IsStraight(points[ring[(i + m - 1) % m]], points[ring[i]], points[ring[(i + 1) % m]]))
            {
                ring.RemoveAt(i);
                i--;
            }
        }
    }

    private static bool IsConvexRing(List<Vector2> points, List<int> ring)
    {
        var m = ring.Count;
        for (var i = 0; i < m; i++)
        {
            if (Turn(points[ring[(i + m - 1) % m]], points[ring[i]], points[ring[(i + 1) % m]]) <= 0)
            {
                return false;
            }
        }
        return true;
    }

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => Cross(b - a, c - b);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
