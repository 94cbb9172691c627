using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Animation;

/// <summary>
/// One animator's view of one clip: the object each track writes to, found once by name, and the
/// resting value of each offset track. Built the first time the animator plays the clip, so the frame
/// path only evaluates and writes.
/// </summary>
internal sealed class ClipBinding
{
    private readonly GameObject?[] targets;
    private readonly Vector2[] rests;

    public ClipBinding(AnimationClip clip, GameObject root, Dictionary<(GameObject, AnimatedProperty), Vector2> restValues)
    {
        var tracks = clip.Tracks;
        TrackCount = tracks.Count;
        targets = new GameObject?[tracks.Count];
        rests = new Vector2[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Path is null ? root : root.Transform.Find(track.Path)?.GameObject;
            targets[i] = target;
            if (target is null)
            {
                root.World.Log.Once(
                    $"anim-path:{clip.Name}:{track.Path}",
                    $"animation clip '{clip.Name}' on '{root.Name}': no child named '{track.Path}'");
                continue;
            }
            // The first look at a property is its resting value; later clips offset from the same
            // rest, not from wherever an earlier clip left it.
            var key = (target, track.Property);
            if (!restValues.TryGetValue(key, out var rest))
            {
                rest = track.Property.Read(target);
                restValues[key] = rest;
            }
            rests[i] = rest;
        }
    }

    public int TrackCount { get; }

    public void Apply(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < TrackCount; i++)
        {
            var target = targets[i];
            if (target is null || !target.IsAlive)
            {
                continue;
            }
            var track = tracks[i];
            var value = track.Evaluate(time);
            if (track.Relative)
            {
                value += rests[i];
            }
            track.Property.Write(target, value);
        }
    }
}
