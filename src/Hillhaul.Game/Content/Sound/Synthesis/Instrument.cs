using System.Runtime.CompilerServices;
namespace Hillhaul.Game.Content.Sound.Synthesis;

/// <summary>
/// The pitched voices of the music. Each returns one note as mono samples, already shaped so it
/// starts and ends at silence; the note rings for exactly the seconds asked (tails included).
/// </summary>
internal static class Instrument
{
    private const float Tau = 2f * MathF.PI;

    /// <summary>A soft tine piano: a sine whose brightness (a decaying FM index) fades as it rings.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Keys(float hz, float seconds)
    {
        var note = new float[Contour.Frames(seconds)];
        var dt = 1f / Contour.Rate;
        float phase = 0f, mod = 0f;
        for (var i = 0; i < note.Length; i++)
        {
            var t = i * dt;
            var index = 0.15f + 1.2f * MathF.Exp(-t * 6f);
            note[i] = MathF.Sin(phase + index * MathF.Sin(mod)) + 0.12f * MathF.Sin(2f * phase);
            phase = Wrap(phase + Tau * hz * dt);
            mod = Wrap(mod + Tau * hz * dt);
        }
        Contour.Decay(note, 0.9f, 0.1f);
        Contour.Edges(note, 0.003f, Math.Min(0.08f, seconds * 0.4f));
        return note;
    }

    /// <summary>Three slightly detuned saws, darkened, swelling in and out: the warm bed under a chord.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pad(float hz, float seconds, float brightness, int seed)
    {
        var note = new float[Contour.Frames(seconds)];
        var rng = new NoiseSource(seed);
        Span<float> phases = stackalloc float[] { rng.NextUnit(), rng.NextUnit(), rng.NextUnit() };
        Span<float> detune = stackalloc float[] { 0.9965f, 1f, 1.0035f };
        for (var i = 0; i < note.Length; i++)
        {
            var s = 0f;
            for (var v = 0; v < 3; v++)
            {
                s += 2f * phases[v] - 1f;
                phases[v] += hz * detune[v] / Contour.Rate;
                phases[v] -= MathF.Floor(phases[v]);
            }
            note[i] = s / 3f;
        }
        var tone = Biquad.LowPass(hz * (1.5f + 3f * brightness), 0.6f, Contour.Rate);
        tone.ProcessInPlace(note);
        tone = Biquad.LowPass(hz * (2f + 4f * brightness), 0.6f, Contour.Rate);
        tone.ProcessInPlace(note);
        Contour.Edges(note, Math.Min(0.35f, seconds * 0.3f), Math.Min(0.45f, seconds * 0.4f));
        return note;
    }

    /// <summary>A round electric bass: sine and a touch of its octave, gently saturated, plucked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bass(float hz, float seconds)
    {
        var note = new float[Contour.Frames(seconds)];
        var phase = 0f;
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)Contour.Rate;
            var bite = 0.35f * MathF.Exp(-t * 18f);
            var s = MathF.Sin(phase) + (0.25f + bite) * MathF.Sin(2f * phase) + 0.08f * MathF.Sin(3f * phase);
            note[i] = MathF.Tanh(1.3f * s);
            phase = Wrap(phase + Tau * hz / Contour.Rate);
        }
        Contour.Decay(note, 0.5f, 0.55f);
        Contour.Edges(note, 0.004f, Math.Min(0.05f, seconds * 0.3f));
        return note;
    }

    /// <summary>The singing line: triangle with a little square, a late vibrato, a soft lowpass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Lead(float hz, float seconds, float square)
    {
        var note = new float[Contour.Frames(seconds)];
        var phase = 0f;
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)Contour.Rate;
            var vibrato = 1f + 0.004f * MathF.Min(1f, MathF.Max(0f, t - 0.18f) * 4f) * MathF.Sin(Tau * 5.2f * t);
            var tri = 1f - 4f * MathF.Abs(phase - 0.5f);
            var sq = phase < 0.5f ? 1f : -1f;
            note[i] = tri * (1f - square) + sq * square * 0.6f;
            phase += hz * vibrato / Contour.Rate;
            phase -= MathF.Floor(phase);
        }
        var tone = Biquad.LowPass(Math.Min(hz * 6f, 5000f), 0.7f, Contour.Rate);
        tone.ProcessInPlace(note);
        Contour.Decay(note, 1.2f, 0.6f);
        Contour.Edges(note, 0.012f, Math.Min(0.09f, seconds * 0.4f));
        return note;
    }

    /// <summary>A struck bar: slightly inharmonic partials that die away faster the higher they are.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bell(float hz, float seconds)
    {
        var note = new float[Contour.Frames(seconds)];
        Span<float> ratios = stackalloc float[] { 1f, 2f, 3.01f, 4.17f, 5.43f };
        Span<float> levels = stackalloc float[] { 1f, 0.45f, 0.22f, 0.12f, 0.06f };
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = hz * ratios[p];
            if (f > Contour.Rate * 0.42f)
            {
                break;
            }
            var k = MathF.Exp(-(1.5f + 2.5f * p) / Contour.Rate);
            var level = levels[p];
            var phase = 0f;
            for (var i = 0; i < note.Length; i++)
            {
                note[i] += level * MathF.Sin(phase);
                level *= k;
                phase = Wrap(phase + Tau * f / Contour.Rate);
            }
        }
        Contour.Edges(note, 0.002f, Math.Min(0.1f, seconds * 0.4f));
        return note;
    }

    /// <summary>A plucked string (a noise burst in a tuned, damped delay loop), for strummed chords.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pluck(float hz, float seconds, int seed)
    {
        var note = new float[Contour.Frames(seconds)];
        var period = Math.Max(2, (int)MathF.Round(Contour.Rate / hz));
        var line = new float[period];
        var rng = new NoiseSource(seed);
        var soften = 0f;
        for (var i = 0; i < period; i++)
        {
            soften = 0.5f * soften + 0.5f * rng.Next();
            line[i] = soften;
        }
        var at = 0;
        for (var i = 0; i < note.Length; i++)
        {
            var next = at + 1 == period ? 0 : at + 1;
            var s = line[at];
            line[at] = 0.4985f * (s + line[next]);
            note[i] = s;
            at = next;
        }
        var body = Biquad.HighPass(70f, 0.7f, Contour.Rate);
        body.ProcessInPlace(note);
        Contour.Edges(note, 0.002f, Math.Min(0.08f, seconds * 0.4f));
        return note;
    }

    private static float Wrap(float phase) => phase > Tau ? phase - Tau : phase;
}
