/*
 * Checks the geometry and bookkeeping of roads without starting a game. RoadPath turns two places
 * and a seed into bent points, and CourseBook turns pieces into paired lists of landscape numbers
 * and lengths. Expected points are worked out from the same place and bend tables that the game
 * uses. The helpers Bent and AssertNear serve the path tests.
 */
using System.Numerics;
using Hillhaul.Game.Map;
using Hillhaul.Game.Missions;

namespace Hillhaul.Game.Tests.Map;

public sealed class RoadTests
{
    private static readonly Vector2[] Places = MissionTables.MapPoints;
    private static readonly float[,] Bends = MissionTables.RoadSeeds;

    /// <summary>
    /// Expected inner point: step times 100 units along the direction u, then pushed aside. Column
    /// 0 of the row is the angle by which u is turned, column 1 the distance of the push.
    /// </summary>
    private static Vector2 Bent(Vector2 start, Vector2 u, int step, int row) =>
        start + (u * 100f * step) + (RoadPath.Turn(u, Bends[row, 0]) * Bends[row, 1]);

    [Fact]
    public void A_road_from_place_9_to_place_10_with_seed_19_has_four_points_bent_by_rows_19_and_0()
    {
        var points = new List<Vector2>();
        RoadPath.Build(Places[9], Places[10], 19, Bends, points);

        var u = Vector2.Normalize(Places[10] - Places[9]);
        Assert.Equal(4, points.Count);
        Assert.Equal(Places[9], points[0]);
        Assert.Equal(Places[10], points[3]);
        // The seed names the row for the first inner point and the next point takes the row after
        // it. Row 19 is the last, so the second point uses row 0.
        AssertNear(Bent(Places[9], u, 1, 19), points[1]);
        AssertNear(Bent(Places[9], u, 2, 0), points[2]);
    }

    [Fact]
    public void The_bends_wrap_from_the_last_row_to_the_first()
    {
        var start = Vector2.Zero;
        // A length of 520 has inner points at 100, 200, 300, 400 and 500, which with the two ends
        // makes 7.
        var end = new Vector2(0f, 520f);
        var points = new List<Vector2>();
        RoadPath.Build(start, end, 18, Bends, points);

        Assert.Equal(7, points.Count);
        var rows = new[] { 18, 19, 0, 1, 2 };
        for (var i = 0; i < rows.Length; i++)
        {
            AssertNear(Bent(start, Vector2.UnitY, i + 1, rows[i]), points[i + 1]);
        }
    }

    [Fact]
    public void A_road_of_no_length_still_has_its_two_ends()
    {
        // The list starts with a leftover point to show that Build clears it. Equal ends have no
        // direction, yet the result must be two points.
        var points = new List<Vector2> { Vector2.One };
        RoadPath.Build(Places[5], Places[5], 3, Bends, points);

        Assert.Equal([Places[5], Places[5]], points);
    }

    /// <summary>
    /// Angles run to 180 and turn negative below the x axis, so straight down is -90 rather than
    /// 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 10f, 90f)]
    [InlineData(0f, 0f, -10f, 0f, 180f)]
    [InlineData(5f, 5f, 5f, -5f, -90f)]
    public void A_piece_is_turned_counter_clockwise_in_degrees(float px, float py, float qx, float qy, float degrees)
    {
        Assert.Equal(degrees, RoadPath.Angle(new Vector2(px, py), new Vector2(qx, qy)), 3);
    }

    [Theory]
    [InlineData(-25f, -191f, 0)] // on place 14
    [InlineData(500f, -100f, 1)] // beside place 24
    [InlineData(-670f, 800f, 2)] // beside place 28
    [InlineData(460f, -800f, 3)] // beside place 54
    [InlineData(3000f, 3000f, 0)] // nothing within 500: place 0's landscape
    public void A_piece_takes_the_landscape_of_the_nearest_place(float x, float y, int landscape)
    {
        Assert.Equal(landscape, CourseBook.LandscapeAt(new Vector2(x, y), Places));
    }

    [Fact]
    public void Between_two_equally_near_places_the_first_one_counts()
    {
        // Place 17 (-34, -467) lies in the first band, place 47 (158, -654) in the last; this point is equally far from both.
        var between = (Places[17] + Places[47]) / 2f;
        // Leaves just the two rivals in the list, so that no nearer place can decide the result.
        var only = new[] { Places[17], Places[47] };
        Assert.Equal(Vector2.Distance(between, only[0]), Vector2.Distance(between, only[1]), 3);

        Assert.Equal(0, CourseBook.LandscapeAt(between, only));
    }

    [Fact]
    public void Pieces_of_one_landscape_merge_but_the_access_road_never_merges_into_the_station()
    {
        var numbers = new List<int>();
        var lengths = new List<float>();
        CourseBook.AddMainPiece(numbers, lengths, 0);
        CourseBook.AddMainPiece(numbers, lengths, 0);
        CourseBook.AddMainPiece(numbers, lengths, 1);
        CourseBook.AddStation(numbers, lengths);
        CourseBook.AddAccessPiece(numbers, lengths, 0);
        CourseBook.AddAccessPiece(numbers, lengths, 0);
        CourseBook.AddAccessPiece(numbers, lengths, 2);

        // The first two pieces merge to 50 + 50 = 100 and the third stands alone. The station adds
        // 40 under landscape 0, and the access road opens a new entry although its landscape is 0
        // too.
        Assert.Equal([0, 1, 0, 0, 2], numbers);
        Assert.Equal([100f, 50f, 40f, 100f, 50f], lengths);
    }

    /// <summary>
    /// Allows a thousandth of a unit, since float rounding may differ between the two ways of
    /// computing a point.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.001f, $"expected {expected}, got {actual}");
}
