/*
 * Checks the rivals' names, truck indexes and colours in OpponentTable, and the colour measure the
 * colour check relies on. The reference pairs test DeltaE alone, while the white and black case
 * also goes through the sRGB conversion.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Game.Races;

namespace Hillhaul.Game.Tests.Buildings;

public sealed class OpponentTableTests
{
    [Fact]
    public void Eleven_rivals_have_distinct_names_and_the_trucks_of_their_rank()
    {
        Assert.Equal(11, OpponentTable.opponentNames.Length);
        Assert.Equal(11, OpponentTable.opponentNames.Distinct().Count());
        // Order matters here: index 3 appears twice and 7 three times, so eleven rivals share
        // eight trucks.
        Assert.Equal(new[] { 0, 1, 2, 3, 3, 4, 5, 6, 7, 7, 7 }, OpponentTable.opponentIndexes);
    }

    [Fact]
    public void Every_two_rival_colours_are_at_least_20_apart()
    {
        var colours = OpponentTable.opponentColors;
        Assert.Equal(11, colours.Length);
        for (var i = 0; i < colours.Length; i++)
        {
            // Starting at i + 1 compares each pair once, 55 pairs for eleven colours, and never a
            // colour with itself.
            for (var j = i + 1; j < colours.Length; j++)
            {
                var distance = Ciede2000.Distance(colours[i], colours[j]);
                Assert.True(distance >= 20.0, $"colours {i} and {j} are only {distance:0.0} apart");
            }
        }
    }

    /// <summary>Known pairs from the published CIEDE2000 test data, so the measure itself is trusted.</summary>
    [Theory]
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void The_colour_distance_matches_reference_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, Ciede2000.DeltaE((l1, a1, b1), (l2, a2, b2)), 3);
    }

    [Fact]
    public void White_and_black_are_100_apart()
    {
        // L runs from 100 to 0 with a mean of 50, where the lightness weight is exactly 1, so the
        // distance is 100.
        Assert.Equal(100.0, Ciede2000.Distance(Color.White, new Color(0f, 0f, 0f)), 1);
    }
}
