using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Hillhaul.Engine.Physics;

/// <summary>
/// One or more outlines in the object's local space (offset by <see cref="Collider2D.Offset"/>). Any
/// simple outline works: concave, either winding, long, with collinear runs. Each is split into convex
/// pieces of at most eight corners, because the library takes the hull of a concave polygon and cannot
/// take more corners. Each path is a solid of its own; paths do not cut holes.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> paths = new() { DefaultOutline() };
    private readonly List<List<Vector2[]>?> pieces = new() { null };

    /// <summary>The first path. Setting it keeps only this path.</summary>
    public Vector2[] Points
    {
        get => paths.Count > 0 ? (Vector2[])paths[0].Clone() : Array.Empty<Vector2>();
        set
        {
            PathCount = 1;
            SetPath(0, value);
        }
    }

    public int PathCount
    {
        get => paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (paths.Count > value)
            {
                paths.RemoveAt(paths.Count - 1);
                pieces.RemoveAt(pieces.Count - 1);
            }
            while (paths.Count < value)
            {
                paths.Add(Array.Empty<Vector2>());
                pieces.Add(null);
            }
            MarkShapeDirty();
        }
    }

    /// <summary>The convex pieces the outlines were split into, in local space (for drawing and tests).</summary>
    public IReadOnlyList<Vector2[]> ConvexPieces
    {
        get
        {
            var all = new List<Vector2[]>();
            for (var i = 0; i < paths.Count; i++)
            {
                all.AddRange(PiecesOf(i));
            }
            return all;
        }
    }

    public Vector2[] GetPath(int index) => (Vector2[])paths[index].Clone();

    /// <summary>Replaces path <paramref name="index"/>; an index one past the end adds a path.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (index == paths.Count)
        {
            PathCount = index + 1;
        }
        var copy = new Vector2[points.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = points[i];
        }
        paths[index] = copy;
        pieces[index] = null;
        MarkShapeDirty();
    }

    public int GetTotalPointCount()
    {
        var total = 0;
        foreach (var p in paths)
        {
            total += p.Length;
        }
        return total;
    }

    private protected override void CreateShapes(Body body, in Matrix3x2 shapeToBody)
    {
        var offset = Matrix3x2.CreateTranslation(Offset) * shapeToBody;
        var mirror = PhysicsMath.Mirrors(offset);
        for (var i = 0; i < paths.Count; i++)
        {
            foreach (var piece in PiecesOf(i))
            {
                var vertices = new Vertices(piece.Length);
                foreach (var p in piece)
                {
                    vertices.Add(PhysicsMath.ToAether(Vector2.Transform(p, offset)));
                }
                if (mirror)
                {
                    vertices.Reverse();
                }
                AddShape(body, new PolygonShape(vertices, Density));
            }
        }
    }

    private static Vector2[] DefaultOutline() =>
        new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) };

    private List<Vector2[]> PiecesOf(int path) => pieces[path] ??= ConvexDecomposer.Decompose(paths[path]);
}
