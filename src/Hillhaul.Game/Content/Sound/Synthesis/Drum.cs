namespace Hillhaul.Game.Content.Sound.Synthesis;

/// <summary>Light percussion, all from sines and filtered noise. Each hit is made once per track and reused.</summary>
internal static class Drum
{
    /// <summary>A soft round kick: a sine falling from a knock to a low thump.</summary>
    public static float[] Kick()
    {
        var note = new float[Contour.Frames(0.38f)];
        var phase = 0f;
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)Contour.Rate;
            var hz = 48f + 90f * MathF.Exp(-t * 38f);
            note[i] = MathF.Sin(phase) * MathF.Exp(-t * 7f);
            phase += 2f * MathF.PI * hz / Contour.Rate;
        }
        Contour.Edges(note, 0.001f, 0.06f);
        return note;
    }

    /// <summary>A snare: a short body tone under a band of noise.</summary>
    public static float[] Snare(int seed)
    {
        var note = new float[Contour.Frames(0.26f)];
        var rng = new NoiseSource(seed);
        var band = Biquad.BandPass(2400f, 0.6f, Contour.Rate);
        var low = Biquad.HighPass(600f, 0.7f, Contour.Rate);
        var phase = 0f;
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)Contour.Rate;
            var noise = low.Process(band.Process(rng.Next())) * MathF.Exp(-t * 22f);
            var body = MathF.Sin(phase) * MathF.Exp(-t * 35f);
            note[i] = 1.3f * noise + 0.5f * body;
            phase += 2f * MathF.PI * 190f / Contour.Rate;
        }
        Contour.Edges(note, 0.001f, 0.04f);
        return note;
    }

    /// <summary>A hi-hat: bright noise, short when closed, ringing when open.</summary>
    public static float[] Hat(int seed, bool open)
    {
        var note = new float[Contour.Frames(open ? 0.3f : 0.07f)];
        var rng = new NoiseSource(seed);
        var high = Biquad.HighPass(7000f, 0.7f, Contour.Rate);
        var air = Biquad.BandPass(10000f, 0.8f, Contour.Rate);
        for (var i = 0; i < note.Length; i++)
        {
            var x = rng.Next();
            note[i] = high.Process(x) * 0.6f + air.Process(x);
        }
        Contour.Decay(note, open ? 0.09f : 0.018f);
        Contour.Edges(note, 0.0005f, open ? 0.08f : 0.02f);
        return note;
    }

    /// <summary>A shaker: a soft swell of high noise, for the calm tracks.</summary>
    public static float[] Shaker(int seed)
    {
        var note = new float[Contour.Frames(0.09f)];
        var rng = new NoiseSource(seed);
        var band = Biquad.BandPass(6500f, 1.2f, Contour.Rate);
        for (var i = 0; i < note.Length; i++)
        {
            note[i] = band.Process(rng.Next());
        }
        Contour.Decay(note, 0.03f);
        Contour.Edges(note, 0.012f, 0.04f);
        return note;
    }
}
