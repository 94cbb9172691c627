/*
 * Writes mission rows straight into a grid, bypassing the generator, and copies rows out for
 * comparison.
 */
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Missions;

/// <summary>Hand-built mission grids: each occupied row gets a start, a destination and one load.</summary>
internal static class MissionRecords
{
    public static SerializationData With(int unlockedLoad, params (int Slot, int Start, int Destination)[] missions)
    {
        var data = new SerializationData { unlockedLoad = unlockedLoad };
        foreach (var (slot, start, destination) in missions)
        {
            Occupy(data.currentMissions, slot, start, destination);
        }
        return data;
    }

    public static void Occupy(int[,] grid, int slot, int start, int destination)
    {
        grid[slot, MissionGrid.Start] = start;
        grid[slot, MissionGrid.Destination] = destination;
        // Kind 0 is a real kind and cannot mark the row as occupied; the amount of 1 below does
        // that.
        grid[slot, MissionGrid.FirstKind] = 0;
        grid[slot, MissionGrid.FirstAmount] = 1;
    }

    /// <summary>
    /// Returns a new array, so later changes to the grid do not reach it.
    /// </summary>
    public static int[] Row(int[,] grid, int slot) =>
        Enumerable.Range(0, SerializationData.MissionColumnCount).Select(c => grid[slot, c]).ToArray();
}
