using System.Runtime.CompilerServices;
namespace Hillhaul.Game.Content.Sound.Synthesis;

/// <summary>
/// Holds a looping stereo track under a ceiling without clipping: each frame's needed gain is the
/// lowest any frame within <see cref="Radius"/> of it needs, then averaged over that same reach.
/// The average of those minima never exceeds the frame's own need, so no sample gets past the
/// ceiling, and the gain moves over ~10 ms, slow enough not to crackle. Indices wrap: it is a loop.
/// </summary>
internal static class PeakLimiter
{
    private const int Radius = 220;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] interleaved, float ceiling)
    {
        var frames = interleaved.Length / 2;
        var need = new float[frames];
        var any = false;
        for (var i = 0; i < frames; i++)
        {
            var peak = Math.Max(Math.Abs(interleaved[2 * i]), Math.Abs(interleaved[2 * i + 1]));
            need[i] = peak > ceiling ? ceiling / peak : 1f;
            any |= peak > ceiling;
        }
        if (!any)
        {
            return;
        }
        var held = SlidingMin(need);
        var gain = SlidingMean(held);
        for (var i = 0; i < frames; i++)
        {
            interleaved[2 * i] *= gain[i];
            interleaved[2 * i + 1] *= gain[i];
        }
    }

    /// <summary>The lowest value within <see cref="Radius"/> of each index, by a monotonic queue.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] SlidingMin(float[] values)
    {
        var n = values.Length;
        var padded = Padded(values);
        var result = new float[n];
        var queue = new int[padded.Length];
        int head = 0, tail = 0;
        for (var k = 0; k < padded.Length; k++)
        {
            var v = padded[k];
            while (tail > head && padded[queue[tail - 1]] >= v)
            {
                tail--;
            }
            queue[tail++] = k;
            if (queue[head] < k - 2 * Radius)
            {
                head++;
            }
            if (k >= 2 * Radius)
            {
                result[k - 2 * Radius] = padded[queue[head]];
            }
        }
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] SlidingMean(float[] values)
    {
        var n = values.Length;
        var padded = Padded(values);
        var result = new float[n];
        double sum = 0;
        for (var k = 0; k < 2 * Radius; k++)
        {
            sum += padded[k];
        }
        for (var i = 0; i < n; i++)
        {
            sum += padded[i + 2 * Radius];
            result[i] = (float)(sum / (2 * Radius + 1));
            sum -= padded[i];
        }
        return result;
    }

    /// <summary>The loop with <see cref="Radius"/> wrapped values before and after it, so windows never wrap.</summary>
    private static float[] Padded(float[] values)
    {
        var n = values.Length;
        var padded = new float[n + 2 * Radius];
        for (var k = 0; k < padded.Length; k++)
        {
            padded[k] = values[Wrap(k - Radius, n)];
        }
        return padded;
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
