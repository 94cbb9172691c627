using System.Runtime.CompilerServices;
namespace Hillhaul.Game.Content.Sound.Synthesis;

/// <summary>Amplitude shapes applied in place: every note opens from and closes to silence.</summary>
internal static class Contour
{
    public const int Rate = Hillhaul.Engine.Audio.Synth.DefaultSampleRate;

    public static int Frames(float seconds) => Math.Max(1, (int)(seconds * Rate));

    /// <summary>A linear rise over <paramref name="attack"/> seconds and a fall to zero over the last <paramref name="release"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Edges(Span<float> note, float attack, float release)
    {
        var n = note.Length;
        var a = Math.Min(n / 2, Frames(attack));
        var r = Math.Min(n / 2, Frames(release));
        for (var i = 0; i < a; i++)
        {
            note[i] *= i / (float)a;
        }
        for (var i = 0; i < r; i++)
        {
            note[n - 1 - i] *= i / (float)r;
        }
    }

    /// <summary>An exponential fall with time constant <paramref name="tau"/> seconds, from the first sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Decay(Span<float> note, float tau, float floor = 0f)
    {
        var k = MathF.Exp(-1f / (tau * Rate));
        var level = 1f;
        for (var i = 0; i < note.Length; i++)
        {
            note[i] *= floor + (1f - floor) * level;
            level *= k;
        }
    }

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
