namespace Hillhaul.Game.Content.Sound.Effects;

/// <summary>Choosing where a seamless loop begins, which changes nothing but its first sample.</summary>
internal static class LoopShaping
{
    private const int Window = 64;

    /// <summary>
    /// The same loop, turned to start where the wave crosses zero in its quietest stretch, so a
    /// source that starts it from the top starts from silence.
    /// </summary>
    public static float[] StartAtQuietestCrossing(float[] loop)
    {
        var n = loop.Length;
        var best = 0;
        var bestEnergy = float.MaxValue;
        for (var i = 0; i < n; i++)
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
