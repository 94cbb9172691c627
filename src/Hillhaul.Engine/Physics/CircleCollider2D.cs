/*
 * Supplies a circular collider whose radius and centre are worked out afresh at each build, since
 * a changed radius only marks the shape dirty while registered.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Hillhaul.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> metres; a non-uniform scale takes its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a circle needs a positive radius");
            }
            if (radius != value)
            {
                radius = value;
                MarkShapeDirty();
            }
        }
    }

    private protected override void CreateShapes(Body body, in Matrix3x2 shapeToBody)
    {
        // A circle shape cannot become an ellipse, so one factor scales the radius: 0.5 under
        // scale (2, 3) gives 1.5. The centre still goes through the full matrix.
        var scale = PhysicsMath.ScaleOf(shapeToBody);
        var shape = new CircleShape(radius * MathF.Max(scale.X, scale.Y), Density)
        {
            Position = PhysicsMath.ToAether(Vector2.Transform(Offset, shapeToBody)),
        };
        AddShape(body, shape);
    }
}
