namespace Hillhaul.Engine.Audio;

/// <summary>
/// Makes the game's sounds in code: oscillators, an envelope, short fades at both ends (a sound that
/// starts or stops away from zero clicks) and normalising to a peak in dBFS. Buffers are mono.
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Long enough to hide a click, short enough not to soften a hit.</summary>
    public const float EdgeFadeSeconds = 0.005f;

    /// <summary>
    /// A full-scale wave. With <paramref name="endFrequency"/> the pitch glides there linearly (engine
    /// revs, a rising chime); the phase runs on smoothly through the glide.
    /// </summary>
    public static float[] Oscillator(
        Waveform waveform, float frequency, float seconds, int sampleRate = DefaultSampleRate, float? endFrequency = null, int seed = 1)
    {
        var samples = new float[Math.Max(0, (int)(seconds * sampleRate))];
        var noise = new Random(seed);
        var phase = 0.0;
        var end = endFrequency ?? frequency;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = waveform == Waveform.Noise ? (float)(noise.NextDouble() * 2 - 1) : Shape(waveform, phase);
            var f = frequency + (end - frequency) * (i / (double)samples.Length);
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    public static void ApplyEnvelope(Span<float> samples, int sampleRate, Envelope envelope)
    {
        var duration = samples.Length / (float)sampleRate;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= envelope.LevelAt(i / (float)sampleRate, duration);
        }
    }

    /// <summary>Ramps the first and last <paramref name="seconds"/> from and to silence.</summary>
    public static void FadeEdges(Span<float> samples, int sampleRate, float seconds = EdgeFadeSeconds)
    {
        var n = Math.Min((int)(seconds * sampleRate), samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var gain = i / (float)n;
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS (0 is full scale). Silence stays silent.</summary>
    public static void Normalize(Span<float> samples, float peakDb = -1f)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        if (peak <= 0f)
        {
            return;
        }
        var gain = AudioMixer.DbToGain(peakDb) / peak;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> (as far as both reach), to layer sounds.</summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, float gain = 1f)
    {
        var n = Math.Min(target.Length, source.Length);
        for (var i = 0; i < n; i++)
        {
            target[i] += source[i] * gain;
        }
    }

    /// <summary>A finished mono clip: oscillator, envelope, edge fades, normalised to <paramref name="peakDb"/>.</summary>
    public static AudioClip Tone(
        string name, Waveform waveform, float frequency, float seconds, Envelope envelope, float peakDb = -3f, int sampleRate = DefaultSampleRate)
    {
        var samples = Oscillator(waveform, frequency, seconds, sampleRate);
        return Finish(name, samples, envelope, peakDb, sampleRate);
    }

    /// <summary>Envelope, edge fades and normalising for a buffer built by hand (layers, glides).</summary>
    public static AudioClip Finish(string name, float[] samples, Envelope envelope, float peakDb = -3f, int sampleRate = DefaultSampleRate)
    {
        ApplyEnvelope(samples, sampleRate, envelope);
        FadeEdges(samples, sampleRate);
        Normalize(samples, peakDb);
        return AudioClip.FromSamples(name, samples, 1, sampleRate);
    }

    private static float Shape(Waveform waveform, double phase) => waveform switch
    {
        // Shifted a quarter turn so the triangle, like the sine, starts at zero going up.
        Waveform.Triangle => (float)(1 - 4 * Math.Abs((phase + 0.25) % 1.0 - 0.5)),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Sawtooth => (float)(2 * phase - 1),
        _ => (float)Math.Sin(2 * Math.PI * phase),
    };
}
