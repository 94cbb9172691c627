using System.Numerics;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>
/// One trailer in its own frame: the origin is the drawbar eye, which hooks onto the truck's hitch,
/// x forward, y up. The body (or tank) is centred <see cref="BodyCentreBehindEye"/> behind the eye.
/// </summary>
public sealed record TrailerShape(
    int Number,
    TrailerType Type,
    float BodyLength,
    float WallHeight,
    float[] AxlesFromRear,
    float ChassisMass,
    float BodyMass)
{
    /// <summary>Behind the eye to the body's centre: with the eye 5.5 m behind the truck's front, 8.5 m from the front.</summary>
    public const float BodyCentreBehindEye = 3f;

    /// <summary>The hitch stands this high on the road; the trailer's floor and wheels are placed from it.</summary>
    public const float EyeHeight = 0.74f;

    /// <summary>The load floor's top, above the road.</summary>
    public const float FloorTop = 1.4f;

    public const float FloorThickness = 0.15f;
    public const float WallThickness = 0.15f;
    public const float WheelRadius = 0.42f;

    public float BodyRear => -BodyCentreBehindEye - BodyLength / 2f;

    public float BodyFront => -BodyCentreBehindEye + BodyLength / 2f;

    /// <summary>The tipping hinge: the body's rear lower corner, so it tips backwards.</summary>
    public Vector2 Hinge => new(BodyRear, FloorTop - FloorThickness - EyeHeight);

    public float WheelCentreY => WheelRadius - EyeHeight;
}
