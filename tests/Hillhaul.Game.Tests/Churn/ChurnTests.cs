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

    // A class per seed: each walk takes seconds, and classes run side by side.
    public sealed class Seed92
    {
        [Fact]
        public void A_random_walk_over_the_game_keeps_every_invariant() => Walk(92);
    }

    public sealed class Seed25
    {
        [Fact]
        public void A_random_walk_over_the_game_keeps_every_invariant() => Walk(25);
    }

    public sealed class Seed22
    {
        [Fact]
        public void A_random_walk_over_the_game_keeps_every_invariant() => Walk(22);
    }

    public sealed class Seed15
    {
        [Fact]
        public void A_random_walk_over_the_game_keeps_every_invariant() => Walk(15);
    }

    public sealed class Seed11
    {
        [Fact]
        public void A_random_walk_over_the_game_keeps_every_invariant() => Walk(11);
    }

    public sealed class Seed13
    {
        [Fact]
        public void A_random_walk_over_the_game_keeps_every_invariant() => Walk(13);
    }

    public sealed class Seed27
    {
        [Fact]
        public void A_random_walk_over_the_game_keeps_every_invariant() => Walk(27);
    }

    public sealed class Seed2
    {
        [Fact]
        public void A_random_walk_over_the_game_keeps_every_invariant() => Walk(2);
    }

    public sealed class Seed8
    {
        [Fact]
        public void A_random_walk_over_the_game_keeps_every_invariant() => Walk(8);
    }
}
