using System.Numerics;
using Hillhaul.Game.Map;
using Hillhaul.Game.Missions;

namespace Hillhaul.Game.Courses;

/// <summary>
/// The course entries of a plan, booked exactly as the map books a selected mission's roads: the main
/// road piece by piece, the station, then the access road (only from two pieces on).
/// </summary>
public static class CourseEntries
{
    /// <summary>Fills the lists (cleared first) and returns the main road's length in map units, station included.</summary>
    public static float Fill(in CoursePlan plan, List<int> numbers, List<float> lengths, List<Vector2> scratch)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        ArgumentNullException.ThrowIfNull(lengths);
        ArgumentNullException.ThrowIfNull(scratch);
        numbers.Clear();
        lengths.Clear();
        var places = MissionTables.MapPoints;
        var start = places[plan.Start];
        RoadPath.Build(start, places[plan.Destination], plan.RoadSeed, MissionTables.RoadSeeds, scratch);
        var magnitude = 0f;
        for (var k = 0; k < scratch.Count - 1; k++)
        {
            CourseBook.AddMainPiece(numbers, lengths, CourseBook.LandscapeAt(scratch[k], places));
            magnitude += Managers.MissionManager.PieceMagnitude;
        }
        CourseBook.AddStation(numbers, lengths);
        magnitude += Managers.MissionManager.StationMagnitude;
        if (plan.AccessPieces == 0)
        {
            return magnitude;
        }
        RoadPath.Build(start, plan.TruckPoint, plan.RoadSeed, MissionTables.RoadSeeds, scratch);
        for (var k = 0; k < scratch.Count - 1; k++)
        {
            CourseBook.AddAccessPiece(numbers, lengths, CourseBook.LandscapeAt(scratch[k], places));
        }
        return magnitude;
    }
}
