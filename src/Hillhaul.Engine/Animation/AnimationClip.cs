using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Animation;

/// <summary>
/// A shareable piece of animation data: tracks and events over <see cref="Length"/> seconds. Adding a
/// track or event that ends later stretches the length; a longer length may be set on purpose (a
/// pause at the end before an exit-time transition).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float length;

    public AnimationClip(string name, float length = 0f)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }

    public float Length
    {
        get => length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            length = value;
        }
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>In time order; events at the same time keep the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        length = Math.Max(length, track.EndTime);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > animationEvent.Time)
        {
            index--;
        }
        events.Insert(index, animationEvent);
        length = Math.Max(length, animationEvent.Time);
        return this;
    }

    public AnimationClip AddEvent(float time, string name) => AddEvent(new AnimationEvent(time, name, null));

    public AnimationClip AddEvent(float time, Action<GameObject> callback) => AddEvent(new AnimationEvent(time, null, callback));

    public override string ToString() => Name;
}
