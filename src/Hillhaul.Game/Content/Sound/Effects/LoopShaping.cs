namespace Hillhaul.Game.Content.Sound.Effects;

/// <summary>Choosing where a seamless loop begins, which changes nothing but its first sample.</summary>
internal static class LoopShaping
{
    private const int Window = 64;

    /// <summary>The new start stays this close to where the loop was built to begin, 20 ms.</summary>
    private const int Search = 882;

    /// <summary>
    /// The same loop, turned to start where the wave crosses zero in its quietest stretch near its
    /// built start, so a source that starts it from the top starts from silence. The turn stays
    /// small so the loop point is still where any roughness in building it would show.
    /// </summary>
    public static float[] StartAtQuietestCrossing(float[] loop)
    {
        var n = loop.Length;
        var best = 0;
        var bestEnergy = float.MaxValue;
        for (var i = 0; i < Math.Min(n, Search); i++)
        {
            var a = loop[(i - 1 + n) % n];
            var b = loop[i];
            if (!(a <= 0f && b > 0f))
            {
                continue;
            }
            var energy = 0f;
            for (var k = -Window; k < Window; k += 4)
            {
                energy += Math.Abs(loop[(i + k + n) % n]);
            }
            if (energy < bestEnergy)
            {
                bestEnergy = energy;
                best = i;
            }
        }
        var turned = new float[n];
        for (var i = 0; i < n; i++)
        {
            turned[i] = loop[(i + best) % n];
        }
        return turned;
    }
}
