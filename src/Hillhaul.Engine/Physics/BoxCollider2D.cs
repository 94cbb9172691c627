/*
 * Supplies a box-shaped collider as a four-corner polygon. Changing the size only asks the base
 * class for a rebuild, and only while the collider is registered. When Collider2D.Build runs, it
 * calls CreateShapes, which maps the corners into the body's frame and passes the polygon to
 * AddShape.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Hillhaul.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> metres centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (value.X <= 0 || value.Y <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a box needs a positive width and height");
            }
            if (size != value)
            {
                size = value;
                MarkShapeDirty();
            }
        }
    }

    private protected override void CreateShapes(Body body, in Matrix3x2 shapeToBody)
    {
        var h = size * 0.5f;
        var o = Offset;
        var corners = new Vertices(4)
        {
            Map(new Vector2(o.X - h.X, o.Y - h.Y), shapeToBody),
            Map(new Vector2(o.X + h.X, o.Y - h.Y), shapeToBody),
            Map(new Vector2(o.X + h.X, o.Y + h.Y), shapeToBody),
            Map(new Vector2(o.X - h.X, o.Y + h.Y), shapeToBody),
        };
        // The corners run counter-clockwise, as the library's polygons expect. A mirroring pose,
        // such as scale (-1, 1), makes them clockwise, so the order is reversed.
        if (PhysicsMath.Mirrors(shapeToBody))
        {
            corners.Reverse();
        }
        AddShape(body, new PolygonShape(corners, Density));
    }

    private static nkast.Aether.Physics2D.Common.Vector2 Map(Vector2 p, in Matrix3x2 m) =>
        PhysicsMath.ToAether(Vector2.Transform(p, m));
}
