using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hillhaul.Engine.Physics;

/// <summary>
/// A wheel on a sprung suspension. Put it on the chassis; <see cref="Joint2D.ConnectedBody"/> is the
/// wheel, which turns freely (or by the motor) and slides along <see cref="Axis"/> (chassis space,
/// default up) against a spring of <see cref="Frequency"/> hertz. The library sets the spring on the
/// pair's effective mass, close to the wheel's, so work the frequency out from the stiffness wanted:
/// k = wheel mass × (2π f)².
/// </summary>
public sealed class WheelJoint2D : Joint2D
{
    private Vector2 axis = Vector2.UnitY;
    private float frequency = 2f;
    private float dampingRatio = 0.7f;
    private bool useMotor;
    private float motorSpeed;
    private float maxMotorTorque = 10000f;

    /// <summary>Direction the suspension travels, in the chassis's local space.</summary>
    public Vector2 Axis
    {
        get => axis;
        set
        {
            if (value.LengthSquared() == 0)
            {
                throw new ArgumentException("the suspension axis needs a direction", nameof(value));
            }
            axis = Vector2.Normalize(value);
            Remake();
        }
    }

    /// <summary>Hertz; 0 makes the suspension rigid.</summary>
    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = value;
            Apply();
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = value;
            Apply();
        }
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            Apply();
        }
    }

    /// <summary>Degrees per second of the wheel relative to the chassis; positive turns it counter-clockwise.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set
        {
            motorSpeed = value;
            Apply();
        }
    }

    public float MaxMotorTorque
    {
        get => maxMotorTorque;
        set
        {
            maxMotorTorque = value;
            Apply();
        }
    }

    /// <summary>Metres the wheel's anchor stands from the chassis's along the axis; grows as the suspension compresses.</summary>
    public float JointTranslation => Wheel?.JointTranslation ?? 0f;

    /// <summary>Degrees per second of the wheel relative to the chassis.</summary>
    public float JointSpeed => Wheel is { } j ? j.JointSpeed * PhysicsMath.RadToDeg : 0f;

    private WheelJoint? Wheel => Built as WheelJoint;

    private protected override Joint Create(Body own, Body other, AVector2 ownAnchor, AVector2 otherAnchor)
    {
        // Chassis first: the library keeps the axis fixed in body A.
        var worldAxis = own.GetWorldVector(PhysicsMath.ToAether(axis));
        var j = new WheelJoint(own, other, own.GetWorldPoint(ownAnchor), worldAxis, true)
        {
            LocalAnchorA = ownAnchor,
            LocalAnchorB = otherAnchor,
        };
        ApplyTo(j);
        return j;
    }

    private void Apply()
    {
        if (Wheel is { } j)
        {
            ApplyTo(j);
            j.BodyA.Awake = true;
            j.BodyB.Awake = true;
        }
    }

    private void ApplyTo(WheelJoint j)
    {
        j.Frequency = frequency;
        j.DampingRatio = dampingRatio;
        j.MotorEnabled = useMotor;
        j.MotorSpeed = motorSpeed * PhysicsMath.DegToRad;
        j.MaxMotorTorque = maxMotorTorque;
    }
}
