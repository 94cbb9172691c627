using System.Numerics;

namespace Hillhaul.Engine.Animation;

/// <summary>
/// A value at a time in a clip. <see cref="Ease"/> shapes the way into this key from the one before,
/// so a track reads as "get to this value by then, like this".
/// </summary>
public readonly record struct Keyframe(float Time, Vector2 Value, Ease Ease);
