using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Animation;

/// <summary>
/// Something a track can write on an object. Values travel as a <see cref="Vector2"/>; properties of
/// one number use X. A property the object lacks (no CanvasGroup for a fade) is left alone.
/// </summary>
public sealed class AnimatedProperty
{
    public AnimatedProperty(string name, Func<GameObject, Vector2> read, Action<GameObject, Vector2> write)
    {
        Name = name;
        Read = read;
        Write = write;
    }

    /// <summary><see cref="CanvasGroup.Alpha"/>, for fades.</summary>
    public static AnimatedProperty Alpha { get; } = new(
        "alpha",
        static o => new Vector2(o.GetComponent<CanvasGroup>()?.Alpha ?? 1f),
        static (o, v) =>
        {
            var group = o.GetComponent<CanvasGroup>();
            if (group is not null)
            {
                group.Alpha = v.X;
            }
        });

    /// <summary><see cref="RectTransform.AnchoredPosition"/>, for slides in canvas units.</summary>
    public static AnimatedProperty AnchoredPosition { get; } = new(
        "anchoredPosition",
        static o => o.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero,
        static (o, v) =>
        {
            var rect = o.GetComponent<RectTransform>();
            if (rect is not null)
            {
                rect.AnchoredPosition = v;
            }
        });

    public static AnimatedProperty LocalScale { get; } = new(
        "localScale",
        static o => o.Transform.LocalScale,
        static (o, v) => o.Transform.LocalScale = v);

    /// <summary>Degrees counter-clockwise, in X.</summary>
    public static AnimatedProperty LocalRotation { get; } = new(
        "localRotation",
        static o => new Vector2(o.Transform.LocalRotation),
        static (o, v) => o.Transform.LocalRotation = v.X);

    public static AnimatedProperty LocalPosition { get; } = new(
        "localPosition",
        static o => o.Transform.LocalPosition,
        static (o, v) => o.Transform.LocalPosition = v);

    public string Name { get; }

    internal Func<GameObject, Vector2> Read { get; }

    internal Action<GameObject, Vector2> Write { get; }

    /// <summary>Game code that takes the tweened number; it has no resting value, so offsets start from 0.</summary>
    public static AnimatedProperty Custom(string name, Action<GameObject, float> write) =>
        new(name, static _ => Vector2.Zero, (o, v) => write(o, v.X));

    public override string ToString() => Name;
}
