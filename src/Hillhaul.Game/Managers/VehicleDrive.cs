using System.Collections;
using System.Numerics;
using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Managers;

/// <summary>
/// The drive of a truck on the road, the player's and the rival's alike: the wheels it pushes and
/// the sensors that say which of them touch the ground, the push rules, the brake and the engine's
/// pitch. The routines run on the manager that owns the truck, so they end with it. What differs
/// between the two drivers is in <see cref="Rules"/>; the limits are each manager's to set.
/// </summary>
public abstract class VehicleDrive : Component
{
    public const string DriveForwardRoutine = "DriveForward";
    public const string DriveBackwardRoutine = "DriveBackward";

    /// <summary>The wheels' drag while the vehicle is braked.</summary>
    public const float BrakeDrag = 100f;

    /// <summary>Extra force per wheel while the vehicle crawls, so it can pull away on a slope.</summary>
    public const float LowSpeedBonus = 5f;

    /// <summary>The forces are given per fiftieth of a second and scaled by the frame's length.</summary>
    private const float ForceRate = 50f;

    protected VehicleDrive(DriveRules rules) => Rules = rules;

    public DriveRules Rules { get; }

    /// <summary>The limits the drive pushes to: top speed (m/s) and force per wheel.</summary>
    public float maxVelocity;
    public float accelerationForce;

    public bool canDrive;

    public Rigidbody2D[] wheelsRb = Array.Empty<Rigidbody2D>();
    public WheelTrigger[] wheelTriggers = Array.Empty<WheelTrigger>();
    public float linearDrag;
    public float angularDrag;
    public Rigidbody2D? truckRb;
    public AudioSource? truckSound;

    /// <summary>The beeper while reversing and the dial of the speed, where the vehicle has them.</summary>
    public AudioSource? reverseSound;
    public RectTransform? handOfSpeedometer;

    // Both ways, on purpose: the truck's wreck ends the run the UI keeps, and the UI brakes the truck
    // under its questions and lets it go at a race's start.
    /// <summary>Lowers the vehicle sounds while braked, under rules that ask for it.</summary>
    public UIManager? uiManager;

    /// <summary>The vehicle's speed: the body's horizontal velocity, positive forward.</summary>
    public float Speed => truckRb is not null && truckRb.IsAlive ? truckRb.Velocity.X : 0f;

    /// <summary>Whether the drive has a live truck to push.</summary>
    protected abstract bool HasVehicle { get; }

    /// <summary>Degrees of the speedometer hand: clockwise with speed either way, no end stop.</summary>
    public static float SpeedometerAngle(float speed) => -12f * MathF.Abs(speed);

    /// <summary>
    /// Holds the wheels. Under the rival's plan the brake also takes the throttle, until
    /// <see cref="UnbrakeVehicle"/> gives it back.
    /// </summary>
    public void BrakeVehicle()
    {
        if (Rules.BrakeLowersVehicleSounds)
        {
            uiManager?.TurnDownVehicleSound();
        }
        if (Rules.Throttle == ThrottleSource.Plan)
        {
            canDrive = false;
            StopRoutine(DriveForwardRoutine);
        }
        SetWheelDrag(BrakeDrag, BrakeDrag);
    }

    public void UnbrakeVehicle()
    {
        if (Rules.BrakeLowersVehicleSounds)
        {
            uiManager?.TurnUpVehicleSound();
        }
        SetWheelDrag(linearDrag, angularDrag);
        if (Rules.Throttle == ThrottleSource.Plan)
        {
            canDrive = true;
            // A running drive is stopped first: two stop areas released in turn would otherwise
            // leave two routines pushing the wheels twice each frame.
            StopRoutine(DriveForwardRoutine);
            StartRoutine(DriveForwardRoutine, DriveForward());
        }
    }

    /// <summary>Whether the forward routine pushes at speed <paramref name="v"/> with the sensors as they are.</summary>
    public bool PushesForward(float v) =>
        canDrive && ((v < maxVelocity && GoodGrip()) || v < 0.25f * maxVelocity);

    public bool PushesBackward(float v) =>
        canDrive && ((v > -0.5f * maxVelocity && GoodGrip()) || v > -0.125f * maxVelocity);

    /// <summary>The force each grounded wheel gets per fiftieth of a second at speed <paramref name="v"/>.</summary>
    public float WheelForce(float v) => v < 0.25f * maxVelocity ? accelerationForce + LowSpeedBonus : accelerationForce;

    public IEnumerator DriveForward()
    {
        while (true)
        {
            if (PushesForward(Speed))
            {
                var scale = World.Clock.FrameDeltaTime * ForceRate;
                for (var i = 0; i < wheelsRb.Length; i++)
                {
                    if (Grounded(i))
                    {
                        // Read again per wheel, as the bonus is meant for the crawl only.
                        wheelsRb[i].AddForce(new Vector2(WheelForce(Speed) * scale, 0f), ForceMode2D.Force);
                    }
                }
            }
            yield return null;
        }
    }

    public IEnumerator DriveBackward()
    {
        reverseSound?.Play();
        while (true)
        {
            if (PushesBackward(Speed))
            {
                var push = new Vector2(-0.5f * accelerationForce * World.Clock.FrameDeltaTime * ForceRate, 0f);
                for (var i = 0; i < wheelsRb.Length; i++)
                {
                    if (Grounded(i))
                    {
                        wheelsRb[i].AddForce(push, ForceMode2D.Force);
                    }
                }
            }
            yield return null;
        }
    }

    protected override void FixedUpdate()
    {
        if (!HasVehicle)
        {
            return;
        }
        var speed = MathF.Abs(Speed);
        if (truckSound is not null && maxVelocity > 0f)
        {
            truckSound.Pitch = speed / maxVelocity / 1.5f + 0.8f;
        }
        if (handOfSpeedometer is not null)
        {
            handOfSpeedometer.Transform.Rotation = SpeedometerAngle(speed);
        }
    }

    /// <summary>Takes the wheels, sensors, body, drags and engine sound of a new truck.</summary>
    protected void TakeParts(TruckController truck)
    {
        wheelsRb = truck.wheelsRb;
        wheelTriggers = truck.wheelTriggers;
        truckRb = truck.truckRb;
        linearDrag = truck.linearDrag;
        angularDrag = truck.angularDrag;
        truckSound = truck.truckSound;
    }

    /// <summary>Lets go of a removed truck's parts: a late release must find nothing to push.</summary>
    protected void ReleaseParts()
    {
        wheelsRb = Array.Empty<Rigidbody2D>();
        wheelTriggers = Array.Empty<WheelTrigger>();
        truckRb = null;
        truckSound = null;
    }

    /// <summary>The front sensor and one of the next two touch the ground.</summary>
    private bool GoodGrip() => Grounded(0) && (Grounded(1) || Grounded(2));

    private bool Grounded(int wheel) => wheel < wheelTriggers.Length && wheelTriggers[wheel].onGround;

    private void SetWheelDrag(float drag, float angular)
    {
        foreach (var wheel in wheelsRb)
        {
            // A wheel of a truck removed this frame is left alone.
            if (wheel.IsAlive)
            {
                wheel.Drag = drag;
                wheel.AngularDrag = angular;
            }
        }
    }
}
