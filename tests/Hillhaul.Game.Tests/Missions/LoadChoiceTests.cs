/*
 * Pins down how many loads a mission gets and which table rows they come from. ScriptedDraws
 * supplies the random values and records the intervals asked for, so a test checks both the result
 * and the range behind it. Count works from the slot; Write turns a count and the unlocked kinds
 * into kind and amount pairs in the slot's grid row. The last test reads the tables directly,
 * without a draw.
 */
using Hillhaul.Game.Missions;

namespace Hillhaul.Game.Tests.Missions;

public class LoadChoiceTests
{
    /// <summary>
    /// The top of the interval is the slot's position in its group of three plus 2: slots 0 and 9
    /// ask for 1 to 2, slot 11 for 1 to 4. The draw is cut to a whole number and held to 3, so
    /// 3.999 and 4 both give 3 loads.
    /// </summary>
    [Theory]
    [InlineData(0, 2f, 1f, 1)]
    [InlineData(0, 2f, 1.999f, 1)]
    [InlineData(0, 2f, 2f, 2)]
    [InlineData(1, 3f, 2.999f, 2)]
    [InlineData(1, 3f, 3f, 3)]
    [InlineData(2, 4f, 2.5f, 2)]
    [InlineData(2, 4f, 3.999f, 3)]
    [InlineData(2, 4f, 4f, 3)]
    [InlineData(9, 2f, 1.5f, 1)]
    [InlineData(11, 4f, 4f, 3)]
    public void The_load_count_grows_with_the_slot_position_in_its_group(int slot, float hi, float drawn, int count)
    {
        var draws = new ScriptedDraws(drawn);

        Assert.Equal(count, LoadChoice.Count(draws.Dice(), slot));
        Assert.Equal([(1f, hi)], draws.Asked);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Liquid_missions_carry_one_load_without_a_draw(int slot)
    {
        // An empty script throws on the first draw, so a needless one fails here before the count
        // is compared.
        var draws = new ScriptedDraws();

        Assert.Equal(1, LoadChoice.Count(draws.Dice(), slot));
        Assert.Empty(draws.Asked);
    }

    /// <summary>
    /// Each case draws the top of its row range, so the loads written are the last row the unlocked
    /// kinds allow; the pairs not used must stay 0 / 0.
    /// </summary>
    [Theory]
    // One load: the range widens by a kind's three rows as the group's kinds unlock.
    [InlineData(0, 1, 1, 0f, 2.9f, new[] { 0, 10, 0, 0, 0, 0 })]
    [InlineData(1, 2, 1, 0f, 5.9f, new[] { 1, 10, 0, 0, 0, 0 })]
    [InlineData(2, 3, 1, 0f, 8.9f, new[] { 2, 9, 0, 0, 0, 0 })]
    [InlineData(1, 12, 1, 0f, 8.9f, new[] { 2, 9, 0, 0, 0, 0 })]
    [InlineData(3, 4, 1, 9f, 11.9f, new[] { 3, 7, 0, 0, 0, 0 })]
    [InlineData(4, 5, 1, 9f, 14.9f, new[] { 4, 5, 0, 0, 0, 0 })]
    [InlineData(5, 6, 1, 9f, 17.9f, new[] { 5, 3, 0, 0, 0, 0 })]
    [InlineData(6, 7, 1, 18f, 20.9f, new[] { 6, 16000, 0, 0, 0, 0 })]
    [InlineData(7, 8, 1, 18f, 23.9f, new[] { 7, 17000, 0, 0, 0, 0 })]
    [InlineData(8, 9, 1, 18f, 26.9f, new[] { 8, 18000, 0, 0, 0, 0 })]
    [InlineData(8, 12, 1, 18f, 26.9f, new[] { 8, 18000, 0, 0, 0, 0 })]
    [InlineData(9, 10, 1, 27f, 29.9f, new[] { 9, 7, 0, 0, 0, 0 })]
    [InlineData(10, 11, 1, 27f, 32.9f, new[] { 10, 5, 0, 0, 0, 0 })]
    [InlineData(11, 12, 1, 27f, 35.9f, new[] { 11, 2, 0, 0, 0, 0 })]
    // Two loads: the first half of a block while the group's third kind is locked.
    [InlineData(1, 2, 2, 0f, 2.9f, new[] { 0, 7, 1, 3, 0, 0 })]
    [InlineData(1, 3, 2, 0f, 5.9f, new[] { 2, 4, 1, 5, 0, 0 })]
    [InlineData(4, 5, 2, 6f, 8.9f, new[] { 3, 1, 4, 4, 0, 0 })]
    [InlineData(4, 6, 2, 6f, 11.9f, new[] { 3, 5, 5, 1, 0, 0 })]
    [InlineData(10, 11, 2, 12f, 14.9f, new[] { 10, 4, 9, 2, 0, 0 })]
    [InlineData(10, 12, 2, 12f, 17.9f, new[] { 11, 1, 9, 3, 0, 0 })]
    [InlineData(11, 12, 2, 12f, 17.9f, new[] { 11, 1, 9, 3, 0, 0 })]
    // Three loads: the group's whole block, in row order.
    [InlineData(2, 3, 3, 0f, 2.9f, new[] { 2, 4, 1, 3, 0, 2 })]
    [InlineData(5, 6, 3, 3f, 5.9f, new[] { 5, 2, 4, 1, 3, 1 })]
    [InlineData(11, 12, 3, 6f, 8.9f, new[] { 11, 1, 10, 2, 9, 1 })]
    public void Loads_come_from_the_group_block_and_the_unlocked_kinds(
        int slot, int unlockedLoad, int count, float lo, float hi, int[] loads)
    {
        // The draw is cut to a row number. With slot 4, one load and unlockedLoad 5, kinds 3 and 4
        // own rows 9 to 14, so the interval is 9 to 14.9 and the draw of 14.9 reads row 14, a load
        // of kind 4.
        var grid = new int[12, 9];
        var draws = new ScriptedDraws(hi);

        LoadChoice.Write(draws.Dice(), grid, slot, count, unlockedLoad);

        Assert.Equal([(lo, hi)], draws.Asked);
        // Columns 3 to 8 are the three kind and amount pairs, so a value left in an unused pair
        // shows up as well.
        Assert.Equal(loads, MissionRecords.Row(grid, slot)[3..]);
    }

    [Theory]
    [InlineData(0, 1, 0f, new[] { 0, 7 })]
    [InlineData(6, 7, 18f, new[] { 6, 20000 })]
    [InlineData(9, 10, 27f, new[] { 9, 5 })]
    public void The_bottom_of_a_range_is_its_first_row(int slot, int unlockedLoad, float drawn, int[] load)
    {
        var grid = new int[12, 9];

        LoadChoice.Write(new ScriptedDraws(drawn).Dice(), grid, slot, 1, unlockedLoad);

        Assert.Equal(load, MissionRecords.Row(grid, slot)[3..5]);
    }

    /// <summary>Every row of every block belongs to its group: its kinds, and item counts or liquid quantities.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_table_block_holds_only_its_group_kinds_and_amounts(int group)
    {
        var rows = new List<int[]>();
        rows.AddRange(Rows(MissionTables.LoadSets1, 9 * group, 9));
        if (group != LoadChoice.LiquidGroup)
        {
            // The two-load and three-load tables have no liquid block, so group 3 comes third
            // there: its rows start at 12 in LoadSets2 and at 6 in LoadSets3, against 27 in
            // LoadSets1.
            var block = group == 3 ? 2 : group;
            rows.AddRange(Rows(MissionTables.LoadSets2, 6 * block, 6));
            rows.AddRange(Rows(MissionTables.LoadSets3, 3 * block, 3));
        }
        var (least, most) = group == LoadChoice.LiquidGroup ? (15000, 20000) : (1, 10);

        foreach (var row in rows)
        {
            // Even columns hold kinds and odd ones amounts. Group 3, for example, may hold only
            // kinds 9 to 11.
            for (var pair = 0; pair < row.Length; pair += 2)
            {
                Assert.InRange(row[pair], 3 * group, (3 * group) + 2);
                Assert.InRange(row[pair + 1], least, most);
            }
        }
    }

    private static IEnumerable<int[]> Rows(int[,] table, int first, int count) =>
        Enumerable.Range(first, count).Select(r => Enumerable.Range(0, table.GetLength(1)).Select(c => table[r, c]).ToArray());
}
