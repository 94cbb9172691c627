namespace Hillhaul.Game.Missions;

/// <summary>
/// Moves a drawn place off the places other missions already use, one step at a time around its band.
/// The check runs in passes over the slots in play and repeats until a whole pass moves nothing, so a
/// step onto a place that an earlier slot of the same pass holds is caught by the next pass.
/// </summary>
public static class PlaceWalk
{
    /// <summary>
    /// A start place may be neither the start nor the destination of another occupied slot. When every
    /// place of the band is taken (a crowded small band late in the game), the plain walk would circle
    /// for ever; this one gives up after one full turn of the band, standing again on the drawn place,
    /// which then shares a place with another mission rather than hanging the game.
    /// </summary>
    public static int Start(int[,] grid, int slotsInPlay, int slot, int place, bool up, PlaceBand band) =>
        Walk(grid, slotsInPlay, slot, place, up, band, againstDestinations: true);

    /// <summary>
    /// A destination may not be the start of any occupied slot, its own included; destinations may be
    /// shared. The range always holds more places than there are slots to block it (18 for 3, 28 for 6,
    /// 40 for 9, 55 for 12), so the one-turn bound the two walks share never cuts this one short.
    /// </summary>
    public static int Destination(int[,] grid, int slotsInPlay, int place, bool up, PlaceBand band) =>
        Walk(grid, slotsInPlay, skipSlot: -1, place, up, band, againstDestinations: false);

    private static int Walk(int[,] grid, int slotsInPlay, int skipSlot, int place, bool up, PlaceBand band, bool againstDestinations)
    {
        var steps = 0;
        bool moved;
        do
        {
            moved = false;
            for (var j = 0; j < slotsInPlay; j++)
            {
                if (j == skipSlot || !MissionGrid.IsOccupied(grid, j) || !Blocks(grid, j, place, againstDestinations))
                {
                    continue;
                }
                place = band.Step(place, up);
                moved = true;
                if (++steps == band.Count)
                {
                    return place;
                }
            }
        }
        while (moved);
        return place;
    }

    private static bool Blocks(int[,] grid, int slot, int place, bool againstDestinations) =>
        grid[slot, MissionGrid.Start] == place
        || (againstDestinations && grid[slot, MissionGrid.Destination] == place);
}
