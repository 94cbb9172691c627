namespace Hillhaul.Game.Missions;

/// <summary>
/// How many loads a new mission carries and which, drawn from the blocks of the load tables that
/// belong to its slot group and limited to the load kinds unlocked so far.
/// </summary>
public static class LoadChoice
{
    /// <summary>The slot group whose missions carry one liquid load in a tank.</summary>
    public const int LiquidGroup = 2;

    /// <summary>
    /// One to three: the draw runs from 1 to (position in the group + 2), capped at 3, so the first
    /// slot of a group nearly always gets one load and only the third can reach three by more than a
    /// lucky end point. Liquid missions always carry one load and draw nothing.
    /// </summary>
    public static int Count(MissionDice dice, int slot)
    {
        if (MissionGrid.GroupOf(slot) == LiquidGroup)
        {
            return 1;
        }
        return (int)MathF.Min(dice.Real(1f, (slot % 3) + 2), 3f);
    }

    /// <summary>Draws the loads and writes them as kind / amount pairs from column 3 on.</summary>
    public static void Write(MissionDice dice, int[,] grid, int slot, int count, int unlockedLoad)
    {
        var group = MissionGrid.GroupOf(slot);
        switch (count)
        {
            case 2:
                WriteRow(grid, slot, MissionTables.LoadSets2, TwoLoadRow(dice, group, unlockedLoad), 2);
                break;
            case 3:
                var block = MultiBlock(group);
                WriteRow(grid, slot, MissionTables.LoadSets3, dice.Draw(3 * block, (3 * block) + 2.9f), 3);
                break;
            default:
                WriteRow(grid, slot, MissionTables.LoadSets1, OneLoadRow(dice, group, unlockedLoad), 1);
                break;
        }
    }

    /// <summary>The two- and three-load tables have no liquid block, so the last group uses block 2.</summary>
    private static int MultiBlock(int group) => group == 3 ? 2 : group;

    /// <summary>While the group's third kind is locked only the block's first three rows qualify.</summary>
    private static int TwoLoadRow(MissionDice dice, int group, int unlockedLoad)
    {
        var first = 6 * MultiBlock(group);
        var thirdKindLocked = unlockedLoad == (3 * group) + 2;
        return dice.Draw(first, first + (thirdKindLocked ? 2.9f : 5.9f));
    }

    /// <summary>Three rows per kind, so the unlocked kinds of the group widen the range by three rows each.</summary>
    private static int OneLoadRow(MissionDice dice, int group, int unlockedLoad)
    {
        var first = 9 * group;
        var top = unlockedLoad == (3 * group) + 1 ? 2.9f
            : unlockedLoad == (3 * group) + 2 ? 5.9f
            : 8.9f;
        return dice.Draw(first, first + top);
    }

    private static void WriteRow(int[,] grid, int slot, int[,] table, int row, int loads)
    {
        for (var load = 0; load < loads; load++)
        {
            grid[slot, MissionGrid.KindColumn(load)] = table[row, 2 * load];
            grid[slot, MissionGrid.AmountColumn(load)] = table[row, (2 * load) + 1];
        }
    }
}
