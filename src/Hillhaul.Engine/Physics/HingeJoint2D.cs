using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hillhaul.Engine.Physics;

/// <summary>
/// Lets this object's body turn about <see cref="Joint2D.Anchor"/> relative to the connected body,
/// with an optional motor and angle limits (degrees, changeable while running). The joint angle is
/// this body's angle minus the connected body's, minus their difference when the joint was made.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    private bool useMotor;
    private float motorSpeed;
    private float maxMotorTorque = 10000f;
    private bool useLimits;
    private float lowerAngle;
    private float upperAngle;

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            Apply();
        }
    }

    /// <summary>Degrees per second the motor drives the joint angle at; positive turns this body counter-clockwise.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set
        {
            motorSpeed = value;
            Apply();
        }
    }

    /// <summary>Newton-metres the motor may use to hold its speed.</summary>
    public float MaxMotorTorque
    {
        get => maxMotorTorque;
        set
        {
            maxMotorTorque = value;
            Apply();
        }
    }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            Apply();
        }
    }

    /// <summary>Degrees.</summary>
    public float LowerAngle
    {
        get => lowerAngle;
        set
        {
            lowerAngle = value;
            Apply();
        }
    }

    /// <summary>Degrees.</summary>
    public float UpperAngle
    {
        get => upperAngle;
        set
        {
            upperAngle = value;
            Apply();
        }
    }

    /// <summary>Degrees; 0 before the joint is made.</summary>
    public float JointAngle => Revolute is { } j ? j.JointAngle * PhysicsMath.RadToDeg : 0f;

    /// <summary>Degrees per second.</summary>
    public float JointSpeed => Revolute is { } j ? j.JointSpeed * PhysicsMath.RadToDeg : 0f;

    /// <summary>Degrees: the angle between the bodies when the joint was made.</summary>
    public float ReferenceAngle => Revolute is { } j ? j.ReferenceAngle * PhysicsMath.RadToDeg : 0f;

    private RevoluteJoint? Revolute => Built as RevoluteJoint;

    private protected override Joint Create(Body own, Body other, AVector2 ownAnchor, AVector2 otherAnchor)
    {
        // Connected body first, own second: the library's angle is then B minus A, as ours is defined.
        var j = new RevoluteJoint(other, own, otherAnchor, ownAnchor, false);
        ApplyTo(j);
        return j;
    }

    private void Apply()
    {
        if (Revolute is { } j)
        {
            ApplyTo(j);
            WakeBodies();
        }
    }

    private void ApplyTo(RevoluteJoint j)
    {
        j.MotorEnabled = useMotor;
        j.MotorSpeed = motorSpeed * PhysicsMath.DegToRad;
        j.MaxMotorTorque = maxMotorTorque;
        j.LimitEnabled = useLimits;
        // The library wants lower <= upper; a caller moving both may pass through a crossed pair.
        var lower = MathF.Min(lowerAngle, upperAngle) * PhysicsMath.DegToRad;
        var upper = MathF.Max(lowerAngle, upperAngle) * PhysicsMath.DegToRad;
        j.SetLimits(lower, upper);
    }
}
