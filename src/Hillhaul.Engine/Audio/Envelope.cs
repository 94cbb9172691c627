namespace Hillhaul.Engine.Audio;

/// <summary>
/// Attack, decay and release in seconds and the sustain level (0 to 1) between them. The release
/// ends with the sound, so a tone of any length closes the same way.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick pluck: a click-free start, a fall to 40 %, a soft end.</summary>
    public static Envelope Pluck { get; } = new(0.005f, 0.08f, 0.4f, 0.1f);

    /// <summary>A held note: the level stays full until the release.</summary>
    public static Envelope Pad { get; } = new(0.05f, 0f, 1f, 0.15f);

    /// <summary>Level at time <paramref name="t"/> of a sound <paramref name="duration"/> long.</summary>
    public float LevelAt(float t, float duration)
    {
        float level;
        if (t < Attack)
        {
            level = t / Attack;
        }
        else if (t < Attack + Decay)
        {
            level = 1f + (Sustain - 1f) * (t - Attack) / Decay;
        }
        else
        {
            level = Sustain;
        }
        var releaseStart = duration - Release;
        if (Release > 0f && t > releaseStart)
        {
            level *= Math.Max(0f, (duration - t) / Release);
        }
        return level;
    }
}
