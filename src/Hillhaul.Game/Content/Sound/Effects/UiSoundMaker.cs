using Hillhaul.Engine.Audio;
using Hillhaul.Game.Content.Sound.Synthesis;

namespace Hillhaul.Game.Content.Sound.Effects;

/// <summary>
/// The short interface sounds, in the game's sound-number order. Friendly and bright, all under a
/// second, every one opening and closing at silence; rewards climb upwards, warnings stay level.
/// </summary>
internal static class UiSoundMaker
{
    private const float PeakDb = -3f;

    public static AudioClip[] All() => new[]
    {
        Click(), VehicleBought(), PartBought(), ColourBought(), RaceWon(),
        Explosion(), CountTick(), PrizeChosen(), CountdownNumber(), CountdownGo(),
    };

    /// <summary>A soft, dry tap: a blip with a breath of noise on its front edge.</summary>
    private static AudioClip Click()
    {
        var b = Buffer(0.07f);
        Layer.Noise(b, 0f, 0.02f, 0.35f, 0.004f, Biquad.BandPass(3500f, 1.2f, Contour.Rate), 1);
        Layer.Tone(b, 0f, 0.06f, 1500f, 0.8f, 0.012f, endHz: 1150f, attack: 0.001f);
        return Finish("ui_click", b);
    }

    /// <summary>A rising major arpeggio on bells, capped with a coin's shimmer.</summary>
    private static AudioClip VehicleBought()
    {
        var b = Buffer(0.85f);
        float[] notes = { 72, 76, 79, 84 };
        for (var i = 0; i < notes.Length; i++)
        {
            Layer.Tone(b, 0.07f * i, 0.85f - 0.07f * i, Contour.MidiToHz(notes[i]), 0.45f, 0.25f + 0.05f * i, 0f, 0.002f, 0.3f, 0.12f);
        }
        Layer.Tone(b, 0.21f, 0.6f, 4186f, 0.12f, 0.15f, 0f, 0.002f, 0f, 0.3f);
        return Finish("ui_vehicle_bought", b);
    }

    /// <summary>A ratchet of a wrench, then two bright strikes a fifth apart.</summary>
    private static AudioClip PartBought()
    {
        var b = Buffer(0.6f);
        for (var i = 0; i < 5; i++)
        {
            Layer.Noise(b, 0.025f * i, 0.015f, 0.6f - 0.05f * i, 0.003f, Biquad.BandPass(2200f, 3f, Contour.Rate), 10 + i);
        }
        Layer.Tone(b, 0.16f, 0.44f, Contour.MidiToHz(79), 0.5f, 0.12f, 0f, 0.002f, 0f, 0.25f, 0f, 0.1f);
        Layer.Tone(b, 0.26f, 0.34f, Contour.MidiToHz(86), 0.5f, 0.12f, 0f, 0.002f, 0f, 0.25f, 0f, 0.1f);
        return Finish("ui_part_bought", b);
    }

    /// <summary>A puff of spray paint with a sparkle sweeping up through it.</summary>
    private static AudioClip ColourBought()
    {
        var b = Buffer(0.7f);
        Layer.Noise(b, 0f, 0.45f, 1.2f, 0.18f, Biquad.BandPass(6000f, 0.5f, Contour.Rate), 20, attack: 0.04f);
        Layer.Tone(b, 0.05f, 0.6f, 2400f, 0.15f, 0.3f, endHz: 4800f, attack: 0.02f);
        Layer.Tone(b, 0.3f, 0.4f, Contour.MidiToHz(96), 0.12f, 0.15f, 0f, 0.002f, 0.2f);
        return Finish("ui_colour_bought", b);
    }

    /// <summary>A short brass call: three pickup notes into a held major chord.</summary>
    private static AudioClip RaceWon()
    {
        var b = Buffer(0.98f);
        float[] pickups = { 67, 72, 76 };
        for (var i = 0; i < pickups.Length; i++)
        {
            Brass(b, 0.11f * i, 0.12f, pickups[i], 0.5f);
        }
        foreach (var midi in new float[] { 72, 76, 79 })
        {
            Brass(b, 0.33f, 0.65f, midi, 0.32f);
        }
        return Finish("ui_race_won", b);
    }

    /// <summary>A deep thump under a roar of noise that darkens as it dies, with a few crackles.</summary>
    private static AudioClip Explosion()
    {
        var b = Buffer(0.95f);
        Layer.Tone(b, 0f, 0.7f, 95f, 0.9f, 0.22f, endHz: 32f, attack: 0.002f);
        var roar = Biquad.LowPass(2500f, 0.7f, Contour.Rate);
        var rng = new NoiseSource(50);
        var start = Contour.Frames(0.005f);
        for (var i = start; i < b.Length; i++)
        {
            var t = (i - start) / (float)Contour.Rate;
            if (i % 64 == 0)
            {
                roar.Retune(Biquad.LowPass(150f + 2500f * MathF.Exp(-t * 5f), 0.7f, Contour.Rate));
            }
            var crackle = t < 0.4f && rng.NextUnit() > 0.9985f ? rng.Next() * 4f : 0f;
            b[i] += (roar.Process(rng.Next()) + crackle) * 0.9f * MathF.Exp(-t * 4.5f) * MathF.Min(1f, t / 0.004f);
        }
        Contour.Edges(b, 0.002f, 0.1f);
        return Finish("ui_explosion", b);
    }

    /// <summary>A small high tick of a counter, pitched and glassy so it reads over music.</summary>
    private static AudioClip CountTick()
    {
        var b = Buffer(0.09f);
        Layer.Tone(b, 0f, 0.09f, 2350f, 0.8f, 0.018f, 0f, 0.0008f, 0f, 0.25f);
        return Finish("ui_count_tick", b);
    }

    /// <summary>Ding-ding: two clear bells a fourth apart.</summary>
    private static AudioClip PrizeChosen()
    {
        var b = Buffer(0.55f);
        Layer.Tone(b, 0f, 0.3f, Contour.MidiToHz(88), 0.5f, 0.12f, 0f, 0.002f, 0.15f, 0.05f);
        Layer.Tone(b, 0.11f, 0.44f, Contour.MidiToHz(93), 0.55f, 0.16f, 0f, 0.002f, 0.15f, 0.05f);
        return Finish("ui_prize_chosen", b);
    }

    /// <summary>The starter's lower beep: level and steady.</summary>
    private static AudioClip CountdownNumber()
    {
        var b = Buffer(0.25f);
        Layer.Tone(b, 0f, 0.22f, 660f, 0.7f, 2f, 0f, 0.006f, 0f, 0.3f, 0f, 0.12f);
        return Finish("ui_countdown", b);
    }

    /// <summary>The starter's "go": an octave above the count, longer, with its major third and fifth.</summary>
    private static AudioClip CountdownGo()
    {
        var b = Buffer(0.7f);
        Layer.Tone(b, 0f, 0.65f, 1320f, 0.55f, 0.8f, 0f, 0.006f, 0f, 0.3f);
        Layer.Tone(b, 0f, 0.65f, 1663f, 0.25f, 0.6f, 0f, 0.006f);
        Layer.Tone(b, 0f, 0.65f, 1978f, 0.25f, 0.6f, 0f, 0.006f);
        return Finish("ui_countdown_go", b);
    }

    /// <summary>A brass note: saws whose filter opens with the breath and closes as it fades.</summary>
    private static void Brass(float[] target, float at, float seconds, float midi, float level)
    {
        var hz = Contour.MidiToHz(midi);
        var note = new float[Contour.Frames(seconds)];
        var filter = Biquad.LowPass(hz * 2f, 0.8f, Contour.Rate);
        var phase = 0f;
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)Contour.Rate;
            var breath = MathF.Min(1f, t / 0.03f) * (0.75f + 0.25f * MathF.Exp(-t * 8f));
            if (i % 32 == 0)
            {
                filter.Retune(Biquad.LowPass(hz * (1.5f + 4f * breath), 0.8f, Contour.Rate));
            }
            note[i] = filter.Process(2f * phase - 1f) * breath;
            phase += hz * (1f + 0.003f * MathF.Sin(30f * t)) / Contour.Rate;
            phase -= MathF.Floor(phase);
        }
        Contour.Edges(note, 0.01f, Math.Min(0.08f, seconds * 0.4f));
        Layer.Mix(target, note, (int)(at * Contour.Rate), level);
    }

    private static float[] Buffer(float seconds) => new float[Contour.Frames(seconds)];

    private static AudioClip Finish(string name, float[] samples)
    {
        Synth.FadeEdges(samples, Contour.Rate, 0.002f);
        Synth.Normalize(samples, PeakDb);
        return AudioClip.FromSamples(name, samples, 1, Contour.Rate);
    }
}
