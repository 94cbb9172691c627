using Hillhaul.Churn;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Churn;

/// <summary>
/// Seeded random walks over the whole game (see <see cref="ChurnWalk"/>): missions of every kind,
/// races, garages, side panels, giving up, restarts, tipping and relaunches, with the invariants
/// checked after every step. The seeds between them start from saves with 1, 4, 7 and 11 kinds open,
/// so every trailer, the pump and races with and without switches come up. A failure names the seed,
/// the step, the broken invariant and every action before it; the longer walk runs from the
/// benchmarks (README.md).
/// </summary>
public static class ChurnTests
{
    private const int Steps = 300;

    private static void Walk(int seed)
    {
        using var walk = new ChurnWalk(seed, BootedGame.Fonts);

        walk.Run(Steps);
    }

    // Three seeds a class: each walk takes seconds, and classes run side by side.
    public sealed class FirstSeeds
    {
        [Theory]
        [InlineData(92)]
        [InlineData(25)]
        [InlineData(22)]
        public void A_random_walk_over_the_game_keeps_every_invariant(int seed) => Walk(seed);
    }

    public sealed class MiddleSeeds
    {
        [Theory]
        [InlineData(15)]
        [InlineData(11)]
        [InlineData(13)]
        public void A_random_walk_over_the_game_keeps_every_invariant(int seed) => Walk(seed);
    }

    public sealed class LastSeeds
    {
        [Theory]
        [InlineData(27)]
        [InlineData(2)]
        [InlineData(8)]
        public void A_random_walk_over_the_game_keeps_every_invariant(int seed) => Walk(seed);
    }
}
