using System.Runtime.CompilerServices;
using Hillhaul.Game.Content.Sound.Synthesis;

namespace Hillhaul.Game.Content.Sound.Effects;

/// <summary>Adds shaped tones and noise into a buffer, for building effects out of a few layers.</summary>
internal static class Layer
{
    /// <summary>
    /// A tone gliding from <paramref name="hz"/> to <paramref name="endHz"/>, with <paramref name="harmonics"/>
    /// (level of each overtone from the second up), a linear attack and an exponential decay.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(
        float[] target, float at, float seconds, float hz, float level, float tau,
        float endHz = 0f, float attack = 0.003f, params float[] harmonics)
    {
        var start = (int)(at * Contour.Rate);
        var note = new float[Math.Min(Contour.Frames(seconds), target.Length - start)];
        var end = endHz > 0f ? endHz : hz;
        var phase = 0.0;
        for (var i = 0; i < note.Length; i++)
        {
            var s = Math.Sin(phase);
            for (var h = 0; h < harmonics.Length; h++)
            {
                s += harmonics[h] * Math.Sin((h + 2) * phase);
            }
            note[i] = (float)s;
            var f = hz + (end - hz) * (i / (double)note.Length);
            phase += 2 * Math.PI * f / Contour.Rate;
        }
        Contour.Decay(note, tau);
        Contour.Edges(note, attack, Math.Min(0.03f, seconds * 0.3f));
        Mix(target, note, start, level);
    }

    /// <summary>Filtered noise with a decay; the filter shapes its colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(float[] target, float at, float seconds, float level, float tau, Biquad filter, int seed, float attack = 0.001f)
    {
        var start = (int)(at * Contour.Rate);
        var note = new float[Math.Min(Contour.Frames(seconds), target.Length - start)];
        var rng = new NoiseSource(seed);
        for (var i = 0; i < note.Length; i++)
        {
            note[i] = filter.Process(rng.Next());
        }
        Contour.Decay(note, tau);
        Contour.Edges(note, attack, Math.Min(0.03f, seconds * 0.3f));
        Mix(target, note, start, level);
    }

    public static void Mix(float[] target, float[] note, int start, float level)
    {
        for (var i = 0; i < note.Length && start + i < target.Length; i++)
        {
            target[start + i] += note[i] * level;
        }
    }
}
