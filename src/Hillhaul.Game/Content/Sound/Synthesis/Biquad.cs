using System.Runtime.CompilerServices;
namespace Hillhaul.Game.Content.Sound.Synthesis;

/// <summary>
/// A second-order filter (the usual audio cookbook shapes), transposed direct form II, which stays
/// well behaved in single precision at the low cut-offs the bass and the engines need.
/// </summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float z1, z2;

    public static Biquad LowPass(float frequency, float q, int sampleRate)
    {
        var (w, alpha) = Angles(frequency, q, sampleRate);
        var cos = MathF.Cos(w);
        return Normalised((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float frequency, float q, int sampleRate)
    {
        var (w, alpha) = Angles(frequency, q, sampleRate);
        var cos = MathF.Cos(w);
        return Normalised((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Unity gain at the centre.</summary>
    public static Biquad BandPass(float frequency, float q, int sampleRate)
    {
        var (w, alpha) = Angles(frequency, q, sampleRate);
        var cos = MathF.Cos(w);
        return Normalised(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Changes the shape but keeps the state, for a swept filter without clicks.</summary>
    public void Retune(in Biquad shape)
    {
        b0 = shape.b0;
        b1 = shape.b1;
        b2 = shape.b2;
        a1 = shape.a1;
        a2 = shape.a2;
    }

    public float Process(float x)
    {
        var y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessInPlace(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    /// <summary>
    /// Filters a buffer that loops: a first pass settles the state on the buffer's own end, so the
    /// kept second pass starts exactly where it finishes and the seam stays smooth.
    /// </summary>
    public void ProcessLoop(Span<float> samples)
    {
        var settle = Math.Min(samples.Length, 16384);
        for (var i = samples.Length - settle; i < samples.Length; i++)
        {
            Process(samples[i]);
        }
        ProcessInPlace(samples);
    }

    private static (float W, float Alpha) Angles(float frequency, float q, int sampleRate)
    {
        var w = 2f * MathF.PI * Math.Clamp(frequency, 10f, sampleRate * 0.45f) / sampleRate;
        return (w, MathF.Sin(w) / (2f * q));
    }

    private static Biquad Normalised(float b0, float b1, float b2, float a0, float a1, float a2) => new()
    {
        b0 = b0 / a0,
        b1 = b1 / a0,
        b2 = b2 / a0,
        a1 = a1 / a0,
        a2 = a2 / a0,
    };
}
