using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hillhaul.Engine.Physics;

/// <summary>The one place where game units (degrees, numerics vectors) meet the library's (radians, its own vectors).</summary>
internal static class PhysicsMath
{
    public const float DegToRad = MathF.PI / 180f;

    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToGame(AVector2 v) => new(v.X, v.Y);

    /// <summary>Length of the two basis vectors of an affine matrix: the scale it applies along its own axes.</summary>
    public static Vector2 ScaleOf(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>A mirrored matrix turns counter-clockwise outlines clockwise; the library needs them counter-clockwise.</summary>
    public static bool Mirrors(in Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21 < 0;

    /// <summary>The frame the library sees for an object: its world position and rotation, without scale.</summary>
    public static Matrix3x2 BodyFrame(Vector2 position, float rotationDegrees) =>
        Matrix3x2.CreateRotation(rotationDegrees * DegToRad) * Matrix3x2.CreateTranslation(position);
}
