/*
 * Checks generated sound by measuring the samples themselves, with no device or world. Finished
 * tones are tested for length, silent ends and peak, and raw oscillators for frequency by counting
 * sign changes. Envelope levels and the normalising of silence are tested on their own.
 */
using Hillhaul.Engine.Audio;

namespace Hillhaul.Engine.Tests.Audio;

public sealed class SynthTests
{
    private const int Rate = 8000;

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Sawtooth)]
    [InlineData(Waveform.Noise)]
    public void Finished_tones_start_and_end_at_silence_and_peak_where_asked(Waveform waveform)
    {
        var clip = Synth.Tone("t", waveform, 440f, 0.5f, Envelope.Pluck, peakDb: -6f, sampleRate: Rate);
        var s = clip.Samples;

        Assert.Equal(Rate / 2, clip.FrameCount);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        var peak = 0f;
        foreach (var v in s)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        // The peak is taken over absolute values, and -6 dB is 10^(-6/20) = 0.5012.
        Assert.Equal(0.5012f, peak, 3);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f, null, 880)]
    [InlineData(Waveform.Square, 100f, null, 200)]
    [InlineData(Waveform.Sine, 200f, 600f, 800)]
    public void Oscillators_run_at_their_frequency_and_glide(Waveform waveform, float frequency, float? end, int crossings)
    {
        var samples = Synth.Oscillator(waveform, frequency, 1f, Rate, end);
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // A wave changes sign twice a cycle, so 440 Hz gives about 880 in a second. The glide
            // from 200 to 600 Hz averages 400 Hz, giving 800.
            count += Math.Sign(samples[i]) != Math.Sign(samples[i - 1]) ? 1 : 0;
        }
        Assert.InRange(count, crossings - 3, crossings + 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.03f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.95f, 0.25f)]
    [InlineData(1f, 0f)]
    public void Envelope_levels(float t, float level)
    {
        // Attack ends at 0.01 and decay at 0.05, so 0.03 is halfway from 1 to 0.5, or 0.75.
        // Release starts at 0.9, so 0.95 is halfway from 0.5 to 0.
        var envelope = new Envelope(0.01f, 0.04f, 0.5f, 0.1f);
        Assert.Equal(level, envelope.LevelAt(t, 1f), 0.001f);
    }

    [Fact]
    public void Normalising_silence_leaves_it_silent()
    {
        var samples = new float[16];
        // Silence has a peak of 0, so scaling by target over peak would divide by zero and could
        // fill the samples with NaN.
        Synth.Normalize(samples, 0f);
        Assert.All(samples, s => Assert.Equal(0f, s));
    }
}
