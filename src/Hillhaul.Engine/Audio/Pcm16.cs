namespace Hillhaul.Engine.Audio;

/// <summary>
/// Signed 16-bit samples, the form long clips are kept in: half the memory of floats, and the
/// resolution a sound card plays anyway. Full scale is 32767 both ways, as the window's output uses.
/// </summary>
public static class Pcm16
{
    public const float Scale = short.MaxValue;

    /// <summary>Clipped to [-1, 1] and rounded; NaN from a broken source becomes silence.</summary>
    public static short Encode(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * Scale);

    public static float Decode(short sample) => sample * (1f / Scale);

    public static short[] Encode(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = Encode(samples[i]);
        }
        return pcm;
    }
}
