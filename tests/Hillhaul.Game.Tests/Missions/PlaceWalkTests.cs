/*
 * Checks the walks that move a drawn place off one already in use, and the bands of places they
 * stay within. Tests lay out occupied rows with Grid, then call PlaceWalk with a drawn place and a
 * direction. A start walk avoids the starts and destinations of other slots in play; a destination
 * walk avoids starts only. Both step by one place and wrap at the ends of their band.
 */
using Hillhaul.Game.Missions;

namespace Hillhaul.Game.Tests.Missions;

public class PlaceWalkTests
{
    /// <summary>
    /// Places 18 to 27, ten in all, so ten steps lead back to the drawn place.
    /// </summary>
    private static readonly PlaceBand SecondBand = PlaceBand.ForGroup(1);

    /// <summary>Triples of slot, start, destination for occupied rows.</summary>
    private static int[,] Grid(int[] missions)
    {
        var grid = new int[12, 9];
        for (var i = 0; i < missions.Length; i += 3)
        {
            MissionRecords.Occupy(grid, missions[i], missions[i + 1], missions[i + 2]);
        }
        return grid;
    }

    // Slot 3 (places 18-27) is being filled with six slots in play.
    public static TheoryData<string, int[], int, bool, int> StartWalks => new()
    {
        { "a free place stays", [0, 14, 3], 22, true, 22 },
        { "a start of another slot moves it", [0, 22, 3], 22, true, 23 },
        { "a destination of another slot moves it", [1, 5, 22], 22, false, 21 },
        { "up past the top wraps to the bottom", [0, 27, 3], 27, true, 18 },
        { "down past the bottom wraps to the top", [2, 1, 18], 18, false, 27 },
        { "a place held by an earlier slot is caught on the next pass", [0, 19, 3, 1, 4, 18], 18, true, 20 },
        { "slots beyond those in play block nothing", [6, 22, 1], 22, true, 22 },
        {
            "the last free place is found nine steps round",
            [0, 18, 19, 1, 20, 22, 2, 23, 24, 4, 25, 26, 5, 27, 3], 22, true, 21
        },
        {
            "a full band ends after one turn on the drawn place, walking up",
            [0, 18, 19, 1, 20, 21, 2, 22, 23, 4, 24, 25, 5, 26, 27], 22, true, 22
        },
        {
            "a full band ends after one turn on the drawn place, walking down",
            [0, 18, 19, 1, 20, 21, 2, 22, 23, 4, 24, 25, 5, 26, 27], 25, false, 25
        },
    };

    /// <summary>
    /// One look through the slots may not be enough: from 18, slot 1 pushes the place to 19, which
    /// slot 0 holds, and the next pass pushes it to 20. In the nine-step case 22 climbs to 27,
    /// wraps to 18 and stops at 21.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartWalks))]
    public void The_start_walk_leaves_places_other_missions_use(string why, int[] missions, int drawn, bool up, int expected)
    {
        var grid = Grid(missions);

        Assert.True(expected == PlaceWalk.Start(grid, 6, 3, drawn, up, SecondBand), why);
    }

    [Fact]
    public void A_row_without_a_first_load_blocks_neither_walk()
    {
        var grid = new int[12, 9];
        grid[0, MissionGrid.Start] = 22;
        grid[0, MissionGrid.Destination] = 23;
        // A kind without an amount does not make the row occupied, so start 22 and destination 23
        // stay free.
        grid[0, MissionGrid.FirstKind] = 4;

        Assert.Equal(22, PlaceWalk.Start(grid, 6, 3, 22, true, SecondBand));
        Assert.Equal(23, PlaceWalk.Start(grid, 6, 3, 23, true, SecondBand));
        Assert.Equal(22, PlaceWalk.Destination(grid, 6, 22, true, PlaceBand.ForDestinations(6)));
    }

    // Three slots in play, destinations over places 0-17.
    public static TheoryData<string, int[], int, bool, int> DestinationWalks => new()
    {
        { "the mission's own start moves it", [0, 5, 9], 5, true, 6 },
        { "another mission's destination does not", [0, 3, 7, 1, 12, 8], 7, true, 7 },
        { "up past the top wraps to place 0", [1, 17, 3], 17, true, 0 },
        { "down below place 0 wraps to the top", [2, 0, 3], 0, false, 17 },
        { "a run of starts is walked over", [0, 4, 9, 1, 5, 9, 2, 6, 9], 4, true, 7 },
    };

    [Theory]
    [MemberData(nameof(DestinationWalks))]
    public void The_destination_walk_leaves_start_places_only(string why, int[] missions, int drawn, bool up, int expected)
    {
        var grid = Grid(missions);

        // The walk is not told which slot it serves, so the mission's own start counts like any
        // other and blocks only once its row has a first load. Starts 4, 5 and 6 push a drawn 4 up
        // to 7.
        Assert.True(expected == PlaceWalk.Destination(grid, 3, drawn, up, PlaceBand.ForDestinations(3)), why);
    }

    /// <summary>
    /// The top rises with the first slot of a group: three slots in play stop at 17, and the fourth
    /// opens places up to 27.
    /// </summary>
    [Theory]
    [InlineData(1, 17)]
    [InlineData(3, 17)]
    [InlineData(4, 27)]
    [InlineData(6, 27)]
    [InlineData(7, 39)]
    [InlineData(9, 39)]
    [InlineData(10, 54)]
    [InlineData(12, 54)]
    public void Destinations_reach_as_far_as_the_bands_in_play(int slotsInPlay, int top)
    {
        Assert.Equal(new PlaceBand(0, top), PlaceBand.ForDestinations(slotsInPlay));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(17, 0)]
    [InlineData(18, 1)]
    [InlineData(27, 1)]
    [InlineData(28, 2)]
    [InlineData(39, 2)]
    [InlineData(40, 3)]
    [InlineData(54, 3)]
    public void A_place_has_the_landscape_of_its_band(int place, int landscape)
    {
        Assert.Equal(landscape, PlaceBand.LandscapeOf(place));
        // Landscape and group share their numbers, so both lookups must agree at the edges of a
        // band.
        Assert.True(PlaceBand.ForGroup(landscape).Contains(place));
    }
}
