using Hillhaul.Game.Content.Sound;

namespace Hillhaul.Game.Tests.Sound;

/// <summary>The loudness meter against figures the broadcast standard fixes for plain tones.</summary>
public sealed class LoudnessTests
{
    [Theory]
    // A full-scale 997 Hz sine in one channel reads -3.01 LUFS; in both channels 3 LU more.
    [InlineData(1.0, 1, 48000, -3.01)]
    [InlineData(1.0, 2, 48000, 0.0)]
    [InlineData(0.1, 1, 48000, -23.01)]
    [InlineData(0.1, 1, 44100, -23.01)]
    [InlineData(0.01, 2, 44100, -40.0)]
    public void Steady_tones_read_their_standard_loudness(double amplitude, int channels, int rate, double lufs)
    {
        var tone = Tone(amplitude, 997, 3.0, channels, rate);

        Assert.Equal(lufs, Loudness.IntegratedLufs(tone, channels, rate), 1);
    }

    [Fact]
    public void Silence_and_quiet_stretches_are_gated_out()
    {
        const int rate = 44100;
        var tone = Tone(0.1, 997, 3.0, 1, rate);
        var withSilence = tone.Concat(new float[3 * rate]).ToArray();
        var withWhisper = tone.Concat(Tone(0.001, 997, 3.0, 1, rate)).ToArray();
        var alone = Loudness.IntegratedLufs(tone, 1, rate);

        // Ungated, half the clip at silence would read 3 LU down; only the blocks across the edge may count.
        Assert.InRange(Loudness.IntegratedLufs(withSilence, 1, rate), alone - 0.5, alone + 0.01);
        Assert.InRange(Loudness.IntegratedLufs(withWhisper, 1, rate), alone - 0.5, alone + 0.01);
        Assert.True(double.IsNegativeInfinity(Loudness.IntegratedLufs(new float[rate], 1, rate)));
    }

    [Fact]
    public void Rumble_below_the_weighting_counts_for_far_less_than_the_midrange()
    {
        const int rate = 44100;
        var low = Loudness.IntegratedLufs(Tone(0.5, 20, 3.0, 1, rate), 1, rate);
        var mid = Loudness.IntegratedLufs(Tone(0.5, 997, 3.0, 1, rate), 1, rate);

        Assert.True(mid - low > 10, $"20 Hz reads {low:F1}, 997 Hz {mid:F1}");
    }

    private static float[] Tone(double amplitude, double hz, double seconds, int channels, int rate)
    {
        var frames = (int)(seconds * rate);
        var s = new float[frames * channels];
        for (var f = 0; f < frames; f++)
        {
            for (var c = 0; c < channels; c++)
            {
                s[f * channels + c] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * f / rate));
            }
        }
        return s;
    }
}
