/*
 * Wraps an array of Lazy clips as a list, so the first index or enumeration to reach a clip builds
 * it and later reads get the same one; Count builds nothing, but a full walk builds all.
 */
using System.Collections;
using Hillhaul.Engine.Audio;

namespace Hillhaul.Game.Content.Sound;

/// <summary>A read-only list whose clips are each made when first read.</summary>
internal sealed class LazyClipList : IReadOnlyList<AudioClip>
{
    private readonly Lazy<AudioClip>[] clips;

    public LazyClipList(Lazy<AudioClip>[] clips)
    {
        this.clips = clips;
    }

    public int Count => clips.Length;

    public AudioClip this[int index] => clips[index].Value;

    public IEnumerator<AudioClip> GetEnumerator()
    {
        foreach (var clip in clips)
        {
            yield return clip.Value;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
