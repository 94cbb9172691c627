using System.Numerics;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>
/// One road truck: its picture's wheels (in the catalogue picture's pixels) and its physical values.
/// The truck's own frame has its origin on the road below the picture's left edge, x forward, y up.
/// Without a <c>WheelMass</c> each wheel weighs 3.5 % of the body.
/// </summary>
public sealed record TruckShape(
    int Number,
    (float X, float Radius)[] Wheels,
    float HitchY,
    float FrontX,
    float Mass,
    float MaxVelocity,
    float AccelerationForce,
    float LinearDrag,
    float AngularDrag,
    float? WheelMass = null)
{
    /// <summary>Metres per pixel of the 300 × 180 catalogue picture: its 284 px from hitch to bumper make 5.5 m.</summary>
    public const float Scale = 5.5f / 284f;

    public const float PictureWidth = 300f;
    public const float PictureHeight = 180f;

    /// <summary>The picture's road line, pixels from its top.</summary>
    public const float PictureGround = 172f;

    /// <summary>The hitch eye sits at this picture x on every truck.</summary>
    public const float HitchX = 8f;

    /// <summary>Where the truck's front bumper stands on the course when it is created.</summary>
    public const float StartFrontX = 9f;

    public static Vector2 ToMetres(float px, float pyFromGround) => new(px * Scale, pyFromGround * Scale);

    /// <summary>The hitch point in the truck's own frame.</summary>
    public Vector2 Hitch => ToMetres(HitchX, PictureGround - HitchY);

    /// <summary>The truck's placement under its manager: front bumper at <see cref="StartFrontX"/>, wheels on the road.</summary>
    public Vector2 StartPosition => new(StartFrontX - FrontX * Scale, 0f);
}
