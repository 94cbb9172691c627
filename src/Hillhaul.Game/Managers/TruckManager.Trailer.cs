using System.Collections;
using System.Numerics;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Managers;

// The trailer: tipping the body, filling and emptying the tank, the see-through flap.
public sealed partial class TruckManager
{
    public const string TrailerUpRoutine = "TrailerUp";
    public const string TrailerDownRoutine = "TrailerDown";
    public const string TrailerFillRoutine = "TrailerFill";
    public const string TrailerEmptyRoutine = "TrailerEmpty";

    /// <summary>Degrees per second of the tipping hinge's motor.</summary>
    public const float TipSpeed = 10f;

    /// <summary>Upper hinge limits in degrees: room to tip while raising, locked flat when down.</summary>
    public const float RaisedLimit = 100f;
    public const float LoweredLimit = 2f;

    /// <summary>Quaternion z of the body's tilt where raising stops (about 88.9°) and lowering ends (about 1.1°).</summary>
    public const float RaisedQuaternionZ = 0.7f;
    public const float LoweredQuaternionZ = 0.01f;

    /// <summary>Liquid units per second at the pump; emptying runs five times faster.</summary>
    public const float FillRate = 500f;
    public const int EmptyFactor = 5;

    /// <summary>How much the fill picture stretches per unit: a full 20000 is a scale of 1.</summary>
    public const float FillScalePerUnit = 0.00005f;

    public const float RaisingPitch = 1.05f;
    public const float LoweringPitch = 0.95f;

    /// <summary>The z component of the tipping body's local rotation as a unit quaternion.</summary>
    public float TrailerUpQuaternionZ =>
        trailerUp is null ? 0f : MathF.Sin(trailerUp.Transform.LocalRotation * MathF.PI / 360f);

    public void TrailerButtonDown()
    {
        if (isTrailerOn)
        {
            return;
        }
        isTrailerOn = true;
        if (trailerType != TrailerType.Trolley)
        {
            StartRoutine(TrailerEmptyRoutine, TrailerEmpty());
            return;
        }
        StopRoutine(TrailerDownRoutine);
        StartRoutine(TrailerUpRoutine, TrailerUp());
        SetBlock(false);
    }

    public void TrailerButtonUp()
    {
        if (!isTrailerOn)
        {
            return;
        }
        isTrailerOn = false;
        if (trailerType != TrailerType.Trolley)
        {
            StopRoutine(TrailerEmptyRoutine);
            trailerSound?.Stop();
            return;
        }
        StopRoutine(TrailerUpRoutine);
        StartRoutine(TrailerDownRoutine, TrailerDown());
        SetBlock(true);
    }

    public IEnumerator TrailerUp()
    {
        if (trailerJoint is not null)
        {
            trailerJoint.MotorSpeed = TipSpeed;
            trailerJoint.UpperAngle = RaisedLimit;
        }
        BrakeVehicle();
        PlayTrailerSound(RaisingPitch);
        while (isTrailerOn)
        {
            if (TrailerUpQuaternionZ >= RaisedQuaternionZ)
            {
                SetMotor(false);
                yield break;
            }
            SetMotor(true);
            yield return null;
        }
    }

    public IEnumerator TrailerDown()
    {
        if (trailerJoint is not null)
        {
            trailerJoint.MotorSpeed = -TipSpeed;
        }
        UnbrakeVehicle();
        if (trailerSound is not null)
        {
            trailerSound.Pitch = LoweringPitch;
        }
        while (!isTrailerOn)
        {
            if (TrailerUpQuaternionZ <= LoweredQuaternionZ)
            {
                SetMotor(false);
                if (trailerJoint is not null)
                {
                    trailerJoint.UpperAngle = LoweredLimit;
                }
                trailerSound?.Stop();
                yield break;
            }
            SetMotor(true);
            yield return null;
        }
    }

    public void TrailerTankTank() => StartRoutine(TrailerFillRoutine, TrailerFill());

    public void StopTrailerFill()
    {
        StopRoutine(TrailerFillRoutine);
        tankGauge?.Hide();
        trailerSound?.Stop();
        UnbrakeVehicle();
    }

    public IEnumerator TrailerFill()
    {
        PlayTrailerSound(RaisingPitch);
        BrakeVehicle();
        var maxFill = loadManager is null ? 0 : loadManager.allLoadCounts[0];
        var owed = 0.0;
        while (currentTrailerFill < maxFill)
        {
            var n = TakeUnits(ref owed, FillRate);
            currentTrailerFill += n;
            StretchFill(n);
            loadManager?.LoadItemOnTrailer(0, n);
            tankGauge?.Show(currentTrailerFill, maxFill);
            yield return null;
        }
        tankGauge?.Hide();
        UnbrakeVehicle();
        trailerSound?.Stop();
        cameraFollow?.ShowDistance();
    }

    public IEnumerator TrailerEmpty()
    {
        PlayTrailerSound(RaisingPitch);
        var owed = 0.0;
        while (isTrailerOn)
        {
            if (currentTrailerFill >= 1)
            {
                var n = Math.Min(TakeUnits(ref owed, EmptyFactor * FillRate), currentTrailerFill);
                currentTrailerFill -= n;
                StretchFill(-n);
                loadManager?.UnloadItemFromTrailer(0, n);
            }
            yield return null;
        }
        trailerSound?.Stop();
    }

    public void MakeFlapAlpha() => flapAnimator?.SetBool(PanelAnimations.MakeAlphaParameter, true);

    public void UnmakeFlapAlpha() => flapAnimator?.SetBool(PanelAnimations.MakeAlphaParameter, false);

    /// <summary>
    /// This frame's whole units at <paramref name="perSecond"/>; the fraction left over is carried in
    /// <paramref name="owed"/> to the next frame. Rounding each frame's share instead ties the rate to
    /// the frame rate: 480 a second at 60 fps, 432 at 144, and nothing at all above 1000 fps.
    /// </summary>
    private int TakeUnits(ref double owed, float perSecond)
    {
        owed += (double)World.Clock.FrameDeltaTime * perSecond;
        var units = (int)Math.Floor(owed);
        owed -= units;
        return units;
    }

    private void StretchFill(int units)
    {
        if (trailerFill is null)
        {
            return;
        }
        var scale = trailerFill.Transform.LocalScale;
        trailerFill.Transform.LocalScale = new Vector2(scale.X, scale.Y + units * FillScalePerUnit);
    }

    private void PlayTrailerSound(float pitch)
    {
        if (trailerSound is not null)
        {
            trailerSound.Pitch = pitch;
            trailerSound.Play();
        }
    }

    private void SetMotor(bool on)
    {
        if (trailerJoint is not null)
        {
            trailerJoint.UseMotor = on;
        }
    }

    private void SetBlock(bool on)
    {
        if (trailerBlock is not null)
        {
            trailerBlock.Enabled = on;
        }
    }
}
