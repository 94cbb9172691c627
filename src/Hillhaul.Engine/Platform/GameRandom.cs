namespace Hillhaul.Engine.Platform;

/// <summary>
/// The game's random source. Seeded from <c>--seed</c> for repeatable runs, else from the clock.
/// <see cref="Range(float, float)"/> draws from a closed interval, both ends possible.
/// </summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A real number in [lo, hi]; both ends can be drawn.</summary>
    public float Range(float lo, float hi)
    {
        // 2^24 + 1 equally likely steps over the closed interval, so hi itself is reachable.
        const int steps = 1 << 24;
        var t = random.Next(steps + 1) / (double)steps;
        return (float)(lo + (hi - lo) * t);
    }

    /// <summary>An integer in [lo, hi), as the usual engine call draws it.</summary>
    public int RangeInt(int lo, int hiExclusive) => random.Next(lo, hiExclusive);

    /// <summary>A real number in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A fair coin.</summary>
    public bool Coin() => random.Next(2) == 0;
}
