using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Animation;

/// <summary>
/// Keys over time for one property of the animator's object, or of a child found by name. Before the
/// first key the track holds the first value, after the last it holds the last. With
/// <see cref="Relative"/> the values are offsets from where the property rested when the animator
/// first touched it, so one slide clip fits panels laid out anywhere.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<Keyframe> keys = new();

    public AnimationTrack(AnimatedProperty property, string? path = null)
    {
        Property = property;
        Path = string.IsNullOrEmpty(path) ? null : path;
    }

    public AnimatedProperty Property { get; }

    /// <summary>Name of the child the track writes to; null is the animator's own object.</summary>
    public string? Path { get; }

    public bool Relative { get; set; }

    public IReadOnlyList<Keyframe> Keys => keys;

    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    public static AnimationTrack Fade(string? path = null) => new(AnimatedProperty.Alpha, path);

    public static AnimationTrack Slide(string? path = null) => new(AnimatedProperty.AnchoredPosition, path);

    public static AnimationTrack Scale(string? path = null) => new(AnimatedProperty.LocalScale, path);

    public static AnimationTrack Rotate(string? path = null) => new(AnimatedProperty.LocalRotation, path);

    public static AnimationTrack Move(string? path = null) => new(AnimatedProperty.LocalPosition, path);

    public static AnimationTrack Custom(Action<GameObject, float> write, string? path = null) =>
        new(AnimatedProperty.Custom("custom", write), path);

    /// <summary>Makes the values offsets from the resting value (see <see cref="Relative"/>).</summary>
    public AnimationTrack AsOffsets()
    {
        Relative = true;
        return this;
    }

    public AnimationTrack Key(float time, Vector2 value, Ease ease = Ease.Linear)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        var index = keys.Count;
        // Keys at the same time keep their order: a jump from one value to the next.
        while (index > 0 && keys[index - 1].Time > time)
        {
            index--;
        }
        keys.Insert(index, new Keyframe(time, value, ease));
        return this;
    }

    /// <summary>A number key; scale gets it on both axes.</summary>
    public AnimationTrack Key(float time, float value, Ease ease = Ease.Linear) => Key(time, new Vector2(value), ease);

    public AnimationTrack Tween(Vector2 from, Vector2 to, float start, float duration, Ease ease = Ease.Linear) =>
        Key(start, from).Key(start + duration, to, ease);

    public AnimationTrack Tween(float from, float to, float start, float duration, Ease ease = Ease.Linear) =>
        Tween(new Vector2(from), new Vector2(to), start, duration, ease);

    public Vector2 Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return Vector2.Zero;
        }
        for (var i = 1; i < keys.Count; i++)
        {
            var next = keys[i];
            if (time < next.Time)
            {
                var previous = keys[i - 1];
                if (time <= previous.Time)
                {
                    return previous.Value;
                }
                var t = (time - previous.Time) / (next.Time - previous.Time);
                return Vector2.Lerp(previous.Value, next.Value, Easing.Evaluate(next.Ease, t));
            }
        }
        return keys[^1].Value;
    }
}
