using System.Runtime.CompilerServices;
using Hillhaul.Engine.Audio;
using Hillhaul.Game.Content.Sound.Synthesis;

namespace Hillhaul.Game.Content.Sound.Effects;

/// <summary>
/// The machine sounds the driving scenes loop. Each is built round its own loop: every pulse and
/// tone repeats a whole number of times in the clip, pulses that cross the end wrap to the start,
/// and filters settle round the loop before the kept pass, so the seam is unheard at any pitch.
/// Each clip is then turned so it starts at its quietest zero crossing, so starting it never clicks.
/// </summary>
internal static class VehicleLoopMaker
{
    private const float PeakDb = -3f;

    /// <summary>
    /// A six-cylinder diesel at idle: 40 firings a second, each a knock ringing through two body
    /// resonances, a little uneven from firing to firing, over a breath of intake noise. Pitched
    /// 0.8 to 1.5 by speed it runs from a low idle to a busy pull.
    /// </summary>
    public static AudioClip EngineHum()
    {
        var loop = new float[2 * Contour.Rate];
        var rng = new NoiseSource(101);
        const int firings = 80;
        var spacing = loop.Length / (float)firings;
        for (var p = 0; p < firings; p++)
        {
            var at = p * spacing + rng.Next() * 0.02f * spacing;
            var strength = 0.8f + 0.2f * rng.NextUnit() + (p % 2 == 0 ? 0.08f : 0f);
            AddRinging(loop, at, 0.05f, strength, (110f, 0.009f, 1f), (330f, 0.004f, 0.5f), (900f, 0.0015f, 0.2f));
        }
        AddLoopNoise(loop, 102, Biquad.BandPass(1400f, 0.8f, Contour.Rate), 0.04f, 40f, 0.6f);
        var warm = Biquad.LowPass(2200f, 0.7f, Contour.Rate);
        warm.ProcessLoop(loop);
        return Finish("vehicle_engine_hum", loop);
    }

    /// <summary>The reversing warning: a half-second square-edged beep in each second, a moment after the start.</summary>
    public static AudioClip ReversingBeeper()
    {
        var loop = new float[Contour.Rate];
        Layer.Tone(loop, 0.1f, 0.48f, 1040f, 0.8f, 100f, 0f, 0.008f, 0f, 0.3f, 0f, 0.12f);
        return Finish("vehicle_reversing_beeper", loop, rotate: false);
    }

    /// <summary>
    /// The tipper's hydraulic pack: an electric motor's whine, the ripple of a nine-piston pump
    /// turning 25 times a second, and the hiss of oil under pressure.
    /// </summary>
    public static AudioClip TrailerMotor()
    {
        var loop = new float[2 * Contour.Rate];
        AddHum(loop, 400f, 0.25f, (1, 1f), (2, 0.35f), (3, 0.1f));
        AddHum(loop, 225f, 0.4f, (1, 1f), (2, 0.5f), (3, 0.3f), (4, 0.15f));
        AddLoopNoise(loop, 201, Biquad.BandPass(2600f, 1.1f, Contour.Rate), 0.18f, 25f, 0.4f);
        AddLoopNoise(loop, 202, Biquad.LowPass(300f, 0.7f, Contour.Rate), 0.5f, 4.5f, 0.3f);
        return Finish("vehicle_trailer_motor", loop);
    }

    /// <summary>A conveyor: a mains-hum motor, a rumble of the belt, rollers knocking eight times a second.</summary>
    public static AudioClip BeltMachine()
    {
        var loop = new float[2 * Contour.Rate];
        AddHum(loop, 50f, 0.35f, (1, 1f), (2, 0.6f), (3, 0.25f), (6, 0.1f));
        AddLoopNoise(loop, 301, Biquad.LowPass(380f, 0.8f, Contour.Rate), 0.9f, 1.5f, 0.3f);
        var rng = new NoiseSource(302);
        const int knocks = 16;
        for (var k = 0; k < knocks; k++)
        {
            var at = k * loop.Length / (float)knocks + rng.Next() * 300f;
            var strength = 0.5f + 0.5f * rng.NextUnit();
            AddRinging(loop, at, 0.06f, strength * 0.5f, (720f, 0.006f, 1f), (1510f, 0.003f, 0.6f), (2870f, 0.002f, 0.3f));
        }
        return Finish("vehicle_belt_machine", loop);
    }

    /// <summary>A liquid pump: three strokes a second, each a low push and a gurgle that rises through it.</summary>
    public static AudioClip LiquidPump()
    {
        var loop = new float[2 * Contour.Rate];
        AddHum(loop, 60f, 0.2f, (1, 1f), (2, 0.4f));
        const int strokes = 6;
        for (var s = 0; s < strokes; s++)
        {
            AddRinging(loop, s * loop.Length / (float)strokes, 0.2f, 0.8f, (70f, 0.05f, 1f), (140f, 0.03f, 0.4f));
        }
        AddGurgle(loop, strokes);
        return Finish("vehicle_liquid_pump", loop);
    }

    /// <summary>A knock that rings at a few resonances (frequency, time constant, level), wrapped round the loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRinging(float[] loop, float at, float seconds, float level, params (float Hz, float Tau, float Level)[] modes)
    {
        var n = loop.Length;
        var length = Contour.Frames(seconds);
        var start = (int)MathF.Floor(at);
        var offset = at - start;
        for (var i = 0; i < length; i++)
        {
            var t = (i - offset) / Contour.Rate;
            if (t < 0f)
            {
                continue;
            }
            var s = 0f;
            foreach (var mode in modes)
            {
                s += mode.Level * MathF.Sin(2f * MathF.PI * mode.Hz * t) * MathF.Exp(-t / mode.Tau);
            }
            loop[((start + i) % n + n) % n] += s * level * MathF.Min(1f, t * 2000f);
        }
    }

    /// <summary>Steady partials of <paramref name="hz"/>; the loop must hold a whole number of its cycles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddHum(float[] loop, float hz, float level, params (int Multiple, float Level)[] partials)
    {
        for (var i = 0; i < loop.Length; i++)
        {
            var t = i / (double)Contour.Rate;
            var s = 0.0;
            foreach (var p in partials)
            {
                s += p.Level * Math.Sin(2 * Math.PI * hz * p.Multiple * t);
            }
            loop[i] += (float)s * level;
        }
    }

    /// <summary>Looping filtered noise, its level pulsing <paramref name="rate"/> times a second by <paramref name="depth"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddLoopNoise(float[] loop, int seed, Biquad filter, float level, float rate, float depth)
    {
        var noise = new float[loop.Length];
        var rng = new NoiseSource(seed);
        for (var i = 0; i < noise.Length; i++)
        {
            noise[i] = rng.Next();
        }
        filter.ProcessLoop(noise);
        for (var i = 0; i < loop.Length; i++)
        {
            var t = i / (float)Contour.Rate;
            var pulse = 1f - depth * 0.5f * (1f + MathF.Cos(2f * MathF.PI * rate * t));
            loop[i] += noise[i] * level * pulse;
        }
    }

    /// <summary>Bubbling: noise through a resonance that sweeps up during each stroke.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddGurgle(float[] loop, int strokes)
    {
        var rng = new NoiseSource(401);
        var noise = new float[loop.Length];
        var filter = Biquad.BandPass(400f, 6f, Contour.Rate);
        var strokeLength = loop.Length / strokes;
        // Once round to settle, once to keep, so the sweep's filter state meets itself at the seam.
        for (var pass = 0; pass < 2; pass++)
        {
            rng = new NoiseSource(401);
            for (var i = 0; i < loop.Length; i++)
            {
                var phase = i % strokeLength / (float)strokeLength;
                if (i % 32 == 0)
                {
                    var wobble = 1f + 0.15f * MathF.Sin(2f * MathF.PI * 9f * i / Contour.Rate);
                    filter.Retune(Biquad.BandPass((300f + 700f * phase) * wobble, 6f, Contour.Rate));
                }
                noise[i] = filter.Process(rng.Next()) * MathF.Sin(MathF.PI * phase);
            }
        }
        Layer.Mix(loop, noise, 0, 1.4f);
    }

    private static AudioClip Finish(string name, float[] loop, bool rotate = true)
    {
        if (rotate)
        {
            loop = LoopShaping.StartAtQuietestCrossing(loop);
        }
        Synth.Normalize(loop, PeakDb);
        return AudioClip.FromSamples(name, loop, 1, Contour.Rate);
    }
}
