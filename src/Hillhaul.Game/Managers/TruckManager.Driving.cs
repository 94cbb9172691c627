using System.Collections;
using System.Numerics;
using Hillhaul.Engine.Physics;

namespace Hillhaul.Game.Managers;

// Driving: the forward and backward buttons, the drive routines and the brake.
public sealed partial class TruckManager
{
    public const string DriveForwardRoutine = "DriveForward";
    public const string DriveBackwardRoutine = "DriveBackward";

    /// <summary>The wheels' drag while the truck is braked.</summary>
    public const float BrakeDrag = 100f;

    /// <summary>Extra force per wheel while the truck crawls, so it can pull away on a slope.</summary>
    public const float LowSpeedBonus = 5f;

    /// <summary>The forces are given per fiftieth of a second and scaled by the frame's length.</summary>
    private const float ForceRate = 50f;

    public void ForwardButtonDown()
    {
        StopRoutine(DriveBackwardRoutine);
        StartRoutine(DriveForwardRoutine, DriveForward());
        reverseSound?.Stop();
    }

    public void ForwardButtonUp() => StopRoutine(DriveForwardRoutine);

    public void BackwardButtonDown()
    {
        StopRoutine(DriveForwardRoutine);
        StartRoutine(DriveBackwardRoutine, DriveBackward());
    }

    public void BackwardButtonUp()
    {
        StopRoutine(DriveBackwardRoutine);
        reverseSound?.Stop();
    }

    public void BrakeVehicle()
    {
        uiManager?.TurnDownVehicleSound();
        SetWheelDrag(BrakeDrag, BrakeDrag);
    }

    public void UnbrakeVehicle()
    {
        uiManager?.TurnUpVehicleSound();
        SetWheelDrag(linearDrag, angularDrag);
    }

    /// <summary>Whether the forward routine pushes at speed <paramref name="v"/> with these sensors.</summary>
    public bool PushesForward(float v) =>
        canDrive && ((v < maxVelocity && GoodGrip()) || v < 0.25f * maxVelocity);

    public bool PushesBackward(float v) =>
        canDrive && ((v > -0.5f * maxVelocity && GoodGrip()) || v > -0.125f * maxVelocity);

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
                        var force = Speed < 0.25f * maxVelocity ? accelerationForce + LowSpeedBonus : accelerationForce;
                        wheelsRb[i].AddForce(new Vector2(force * scale, 0f), ForceMode2D.Force);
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

    /// <summary>The front sensor and one of the next two touch the ground.</summary>
    private bool GoodGrip() => Grounded(0) && (Grounded(1) || Grounded(2));

    private bool Grounded(int wheel) => wheel < wheelTriggers.Length && wheelTriggers[wheel].onGround;

    private void SetWheelDrag(float drag, float angular)
    {
        foreach (var wheel in wheelsRb)
        {
            wheel.Drag = drag;
            wheel.AngularDrag = angular;
        }
    }
}
