namespace Hillhaul.Game.Content.Sound.Synthesis;

/// <summary>
/// White noise from a fixed seed (xorshift), so every clip is the same on every run and machine.
/// Cheaper than <see cref="Random"/>, which matters when a minute of music draws on it per sample.
/// </summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(int seed)
    {
        // Zero is the one state xorshift never leaves.
        state = (uint)seed * 2654435761u | 1u;
    }

    /// <summary>Uniform in -1 to 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Uniform in 0 to 1.</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;

    public int NextInt(int exclusiveMax) => Math.Min(exclusiveMax - 1, (int)(NextUnit() * exclusiveMax));
}
