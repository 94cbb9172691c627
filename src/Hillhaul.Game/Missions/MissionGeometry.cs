using System.Numerics;

namespace Hillhaul.Game.Missions;

/// <summary>Measures on the world map, in map units (the map shows 100 of them per kilometre).</summary>
public static class MissionGeometry
{
    /// <summary>The straight line from a mission's start place to its destination place.</summary>
    public static float Distance(int[,] grid, int missionNumber)
    {
        var start = MissionTables.MapPoints[grid[missionNumber, MissionGrid.Start]];
        var destination = MissionTables.MapPoints[grid[missionNumber, MissionGrid.Destination]];
        return Vector2.Distance(start, destination);
    }
}
