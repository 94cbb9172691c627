using System.Numerics;

namespace Hillhaul.Game.Map;

/// <summary>
/// Where the truck marker goes after a mission ends: as far along the map as the truck got along the
/// course. Before the loading station it is on the way from its old spot to the start place; after it,
/// on the way from the start place to the destination.
/// </summary>
public static class TruckProgress
{
    /// <param name="truckX">The truck's course x when the mission ended.</param>
    /// <param name="stationX">Course x of the middle of the loading station.</param>
    /// <param name="finishX">Course x of the finish building.</param>
    /// <param name="old">The truck's map position before the mission.</param>
    /// <param name="start">The mission's start place.</param>
    /// <param name="destination">The mission's destination place.</param>
    public static Vector2 NewPosition(float truckX, float stationX, float finishX, Vector2 old, Vector2 start, Vector2 destination)
    {
        // Not limited to the way between: a truck left of the course start lands behind its old spot,
        // one past the finish beyond the destination.
        if (truckX < stationX)
        {
            var u = 1f - ((stationX - truckX) / stationX);
            return old + (u * (start - old));
        }
        var v = (truckX - stationX) / (finishX - stationX);
        return start + (v * (destination - start));
    }
}
