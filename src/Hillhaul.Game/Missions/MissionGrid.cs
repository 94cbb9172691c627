namespace Hillhaul.Game.Missions;

/// <summary>
/// The layout of one row of the mission grid (<c>currentMissions</c>): start, destination, road seed,
/// then three pairs of load kind and load amount. A pair whose amount is 0 is absent.
/// </summary>
public static class MissionGrid
{
    public const int Start = 0;
    public const int Destination = 1;
    public const int RoadSeed = 2;
    public const int FirstKind = 3;
    public const int FirstAmount = 4;
    public const int MaxLoads = 3;

    /// <summary>Three missions per group; the group picks the start band, the loads and the trailer.</summary>
    public static int GroupOf(int missionNumber) => missionNumber / 3;

    /// <summary>A slot holds a mission while its first load amount is set; every generated mission has one.</summary>
    public static bool IsOccupied(int[,] grid, int slot) => grid[slot, FirstAmount] != 0;

    /// <summary>
    /// The generator's own, stricter test for a free slot: a row that names a start place but no load
    /// is left alone rather than overwritten.
    /// </summary>
    public static bool IsFree(int[,] grid, int slot) => grid[slot, Start] == 0 && grid[slot, FirstAmount] == 0;

    public static int KindColumn(int load) => FirstKind + (2 * load);

    public static int AmountColumn(int load) => FirstAmount + (2 * load);
}
