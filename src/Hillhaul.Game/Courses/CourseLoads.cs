using Hillhaul.Game.Missions;

namespace Hillhaul.Game.Courses;

/// <summary>
/// The three load tables read as one list of rows, so a course names its cargo by a single number:
/// rows 0–35 are the one-load table, 36–53 the two-load table, 54–62 the three-load table. The row
/// also says which trailer carries it, since each block of rows serves one slot group.
/// </summary>
public static class CourseLoads
{
    public static readonly int OneLoadRows = MissionTables.LoadSets1.GetLength(0);
    public static readonly int TwoLoadRows = MissionTables.LoadSets2.GetLength(0);
    public static readonly int ThreeLoadRows = MissionTables.LoadSets3.GetLength(0);

    public static int RowCount => OneLoadRows + TwoLoadRows + ThreeLoadRows;

    // The two- and three-load tables have blocks for the item groups 0, 1 and 3 only.
    private static readonly int[] MultiBlockGroups = { 0, 1, 3 };

    /// <summary>How many loads the row carries (1 to 3).</summary>
    public static int Count(int row) => row < OneLoadRows ? 1 : row < OneLoadRows + TwoLoadRows ? 2 : 3;

    /// <summary>The slot group (trailer) whose missions draw this row.</summary>
    public static int GroupOf(int row)
    {
        if (row < OneLoadRows)
        {
            return row / 9;
        }
        if (row < OneLoadRows + TwoLoadRows)
        {
            return MultiBlockGroups[(row - OneLoadRows) / 6];
        }
        return MultiBlockGroups[(row - OneLoadRows - TwoLoadRows) / 3];
    }

    public static int Kind(int row, int load) => Table(row, out var r)[r, 2 * load];

    public static int Amount(int row, int load) => Table(row, out var r)[r, (2 * load) + 1];

    /// <summary>
    /// The row that holds exactly this mission's loads and belongs to its slot group, or -1 when none
    /// does (a hand-edited save can hold cargo no table row has).
    /// </summary>
    public static int Find(int[,] grid, int slot)
    {
        var group = MissionGrid.GroupOf(slot);
        for (var row = 0; row < RowCount; row++)
        {
            if (GroupOf(row) == group && Matches(grid, slot, row))
            {
                return row;
            }
        }
        return -1;
    }

    private static bool Matches(int[,] grid, int slot, int row)
    {
        var count = Count(row);
        for (var load = 0; load < MissionGrid.MaxLoads; load++)
        {
            var amount = grid[slot, MissionGrid.AmountColumn(load)];
            if (load >= count)
            {
                if (amount != 0)
                {
                    return false;
                }
                continue;
            }
            if (amount != Amount(row, load) || grid[slot, MissionGrid.KindColumn(load)] != Kind(row, load))
            {
                return false;
            }
        }
        return true;
    }

    private static int[,] Table(int row, out int tableRow)
    {
        if ((uint)row >= (uint)RowCount)
        {
            throw new ArgumentOutOfRangeException(nameof(row));
        }
        if (row < OneLoadRows)
        {
            tableRow = row;
            return MissionTables.LoadSets1;
        }
        if (row < OneLoadRows + TwoLoadRows)
        {
            tableRow = row - OneLoadRows;
            return MissionTables.LoadSets2;
        }
        tableRow = row - OneLoadRows - TwoLoadRows;
        return MissionTables.LoadSets3;
    }
}
