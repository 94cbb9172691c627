using System.Numerics;
using Hillhaul.Game.Missions;

namespace Hillhaul.Game.Map;

/// <summary>
/// Turns road pieces into course entries: each piece of road is 50 course units of the landscape of
/// the place nearest to where it begins; consecutive pieces of one landscape make one entry.
/// </summary>
public static class CourseBook
{
    public const float PieceLength = 50f;

    /// <summary>The loading station's entry, between the main road and the access road.</summary>
    public const float StationLength = 40f;

    /// <summary>Beyond this a place is too far to lend a piece its landscape.</summary>
    public const float NearbyRadius = 500f;

    /// <summary>The landscape of the place nearest to the point (the first of equals), or place 0's when none is near.</summary>
    public static int LandscapeAt(Vector2 point, Vector2[] places)
    {
        var nearest = 0;
        var best = NearbyRadius;
        for (var i = 0; i < places.Length; i++)
        {
            var d = Vector2.Distance(point, places[i]);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        return PlaceBand.LandscapeOf(nearest);
    }

    /// <summary>A main-road piece extends the last entry when it has the same landscape.</summary>
    public static void AddMainPiece(List<int> numbers, List<float> lengths, int landscape)
    {
        if (numbers.Count > 0 && numbers[^1] == landscape)
        {
            lengths[^1] += PieceLength;
            return;
        }
        numbers.Add(landscape);
        lengths.Add(PieceLength);
    }

    /// <summary>An access-road piece never merges into the station entry that comes before it.</summary>
    public static void AddAccessPiece(List<int> numbers, List<float> lengths, int landscape)
    {
        if (lengths.Count > 0 && MathF.Abs(lengths[^1] - StationLength) < 0.0001f)
        {
            numbers.Add(landscape);
            lengths.Add(PieceLength);
            return;
        }
        AddMainPiece(numbers, lengths, landscape);
    }

    /// <summary>The loading station takes the landscape where the main road begins.</summary>
    public static void AddStation(List<int> numbers, List<float> lengths)
    {
        numbers.Add(numbers.Count > 0 ? numbers[0] : 0);
        lengths.Add(StationLength);
    }
}
