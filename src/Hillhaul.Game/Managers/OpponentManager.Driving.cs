using System.Collections;
using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Managers;

// Driving: the brake the stop areas work, the forward drive routine and the engine's pitch.
public sealed partial class OpponentManager
{
    public const string DriveForwardRoutine = "DriveForward";

    /// <summary>The wheels' drag while the rival waits in a stop area.</summary>
    public const float BrakeDrag = 100f;

    /// <summary>Extra force per wheel while the rival crawls, so it pulls away on a slope.</summary>
    public const float LowSpeedBonus = 5f;

    /// <summary>The forces are given per fiftieth of a second and scaled by the frame's length.</summary>
    private const float ForceRate = 50f;

    /// <summary>The rival's speed: the body's horizontal velocity, positive towards the finish.</summary>
    public float Speed => truckRb is not null && truckRb.IsAlive ? truckRb.Velocity.X : 0f;

    /// <summary>Stops the rival in a stop area. Unlike the player's brake it leaves the sounds alone.</summary>
    public void BrakeVehicle()
    {
        canDrive = false;
        SetWheelDrag(BrakeDrag, BrakeDrag);
        StopRoutine(DriveForwardRoutine);
    }

    /// <summary>
    /// Lets the rival drive on. A running drive is stopped first: two stop areas released in turn
    /// would otherwise leave two routines pushing the wheels twice each frame.
    /// </summary>
    public void UnbrakeVehicle()
    {
        canDrive = true;
        SetWheelDrag(linearDrag, angularDrag);
        StopRoutine(DriveForwardRoutine);
        StartRoutine(DriveForwardRoutine, DriveForward());
    }

    /// <summary>Whether the drive pushes at speed <paramref name="v"/> with the sensors as they are.</summary>
    public bool PushesForward(float v) =>
        canDrive && ((v < maxVelocity && GoodGrip()) || v < 0.25f * maxVelocity);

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

    protected override void FixedUpdate()
    {
        if (!currentOpponent.Exists() || truckSound is null || maxVelocity <= 0f)
        {
            return;
        }
        truckSound.Pitch = MathF.Abs(Speed) / maxVelocity / 1.5f + 0.8f;
    }

    /// <summary>The front sensor and one of the next two touch the ground.</summary>
    private bool GoodGrip() => Grounded(0) && (Grounded(1) || Grounded(2));

    private bool Grounded(int wheel) => wheel < wheelTriggers.Length && wheelTriggers[wheel].onGround;

    private void SetWheelDrag(float drag, float angular)
    {
        foreach (var wheel in wheelsRb)
        {
            if (wheel.IsAlive)
            {
                wheel.Drag = drag;
                wheel.AngularDrag = angular;
            }
        }
    }
}
