namespace Hillhaul.Game.Tests.Sound;

/// <summary>Measurements taken on a clip's PCM, channel by channel.</summary>
internal static class Signal
{
    /// <summary>
    /// The largest frame-to-frame step, over all channels, between frames <paramref name="from"/> and
    /// <paramref name="to"/>; indices wrap round, so a stretch may span the loop point.
    /// </summary>
    public static float RoughestStep(ReadOnlySpan<float> s, int channels, int from, int to)
    {
        var frames = s.Length / channels;
        var roughest = 0f;
        for (var f = from; f < to; f++)
        {
            var at = (f % frames + frames) % frames;
            var before = (at - 1 + frames) % frames;
            for (var c = 0; c < channels; c++)
            {
                roughest = Math.Max(roughest, Math.Abs(s[at * channels + c] - s[before * channels + c]));
            }
        }
        return roughest;
    }

    /// <summary>
    /// Energy in 24 bands a third of an octave wide from 100 Hz (Hann-windowed spectra averaged over
    /// the clip), scaled to unit length: two clips with the same colour of sound point the same way.
    /// </summary>
    public static double[] BandProfile(ReadOnlySpan<float> mono, int sampleRate)
    {
        const int Size = 2048;
        var power = new double[Size / 2];
        var re = new double[Size];
        var im = new double[Size];
        for (var start = 0; start < Math.Max(1, mono.Length - Size / 2); start += Size / 2)
        {
            for (var i = 0; i < Size; i++)
            {
                var x = start + i < mono.Length ? mono[start + i] : 0f;
                re[i] = x * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Size));
                im[i] = 0;
            }
            Fft(re, im);
            for (var k = 0; k < Size / 2; k++)
            {
                power[k] += re[k] * re[k] + im[k] * im[k];
            }
        }
        var bands = new double[24];
        for (var k = 1; k < Size / 2; k++)
        {
            var hz = k * sampleRate / (double)Size;
            var band = (int)Math.Floor(3 * Math.Log2(hz / 100) + 0.5);
            if (band >= 0 && band < bands.Length)
            {
                bands[band] += power[k];
            }
        }
        var norm = Math.Sqrt(bands.Sum(v => v * v));
        return bands.Select(v => v / norm).ToArray();
    }

    public static double Cosine(double[] a, double[] b) => a.Zip(b, (x, y) => x * y).Sum();

    /// <summary>In-place radix-2 transform; the length must be a power of two.</summary>
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            for (var i = 0; i < n; i += len)
            {
                for (var k = 0; k < len / 2; k++)
                {
                    var wr = Math.Cos(angle * k);
                    var wi = Math.Sin(angle * k);
                    var xr = re[i + k + len / 2] * wr - im[i + k + len / 2] * wi;
                    var xi = re[i + k + len / 2] * wi + im[i + k + len / 2] * wr;
                    re[i + k + len / 2] = re[i + k] - xr;
                    im[i + k + len / 2] = im[i + k] - xi;
                    re[i + k] += xr;
                    im[i + k] += xi;
                }
            }
        }
    }
}
