using System.Runtime.CompilerServices;
namespace Hillhaul.Game.Content.Sound;

/// <summary>
/// How loud a clip sounds, the broadcast way (ITU-R BS.1770): K-weighting (a head-shadow shelf and a
/// rumble cut), 400 ms blocks every 100 ms, an absolute gate at -70 LUFS and a relative gate 10 LU
/// under the first estimate, so quiet passages do not drag a track's figure down. Channels weigh 1
/// (only left and right exist here), so a centred stereo tone reads 3 LU above the same mono tone.
/// </summary>
public static class Loudness
{
    private const float AbsoluteGate = -70f;
    private const float RelativeGate = -10f;

    /// <summary>Integrated loudness in LUFS; -inf (or nearly) for silence, and for clips shorter than one block.</summary>
    public static double IntegratedLufs(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var power = BlockPowers(samples, channels, sampleRate);
        var absolute = GatedMean(power, double.NegativeInfinity, AbsoluteGate);
        if (double.IsNegativeInfinity(absolute))
        {
            return double.NegativeInfinity;
        }
        return GatedMean(power, absolute + RelativeGate, AbsoluteGate);
    }

    /// <summary>The loudest sample in dBFS (0 is full scale).</summary>
    public static double PeakDbfs(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak <= 0f ? double.NegativeInfinity : 20 * Math.Log10(peak);
    }

    /// <summary>Summed channel mean squares of every gating block, after K-weighting.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double[] BlockPowers(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var frames = samples.Length / channels;
        var hop = sampleRate / 10;
        // Four hops make the 400 ms block; sums per hop are added up four at a time.
        var hops = frames / hop;
        var hopPower = new double[hops];
        for (var c = 0; c < channels; c++)
        {
            var weighting = KWeighting.Create(sampleRate);
            for (var h = 0; h < hops; h++)
            {
                var sum = 0.0;
                for (var f = h * hop; f < (h + 1) * hop; f++)
                {
                    var y = weighting.Process(samples[f * channels + c]);
                    sum += y * y;
                }
                hopPower[h] += sum;
            }
        }
        var blocks = Math.Max(0, hops - 3);
        var power = new double[blocks];
        for (var b = 0; b < blocks; b++)
        {
            power[b] = (hopPower[b] + hopPower[b + 1] + hopPower[b + 2] + hopPower[b + 3]) / (4.0 * hop);
        }
        return power;
    }

    private static double GatedMean(double[] power, double relativeGate, double absoluteGate)
    {
        var sum = 0.0;
        var count = 0;
        foreach (var p in power)
        {
            var lufs = ToLufs(p);
            if (lufs > absoluteGate && lufs > relativeGate)
            {
                sum += p;
                count++;
            }
        }
        return count == 0 ? double.NegativeInfinity : ToLufs(sum / count);
    }

    private static double ToLufs(double power) => -0.691 + 10 * Math.Log10(Math.Max(power, 1e-30));
}
