using Hillhaul.Engine.Platform;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Missions;

/// <summary>
/// Plays whole careers on the real draw source: the first mission, then a race won per level (one
/// more slot each) with deliveries in between, each clearing a slot that is then refilled. After
/// every generation the grid must hold only well-formed missions, and the one slot just filled must
/// keep clear of the other missions wherever its band left it a free place.
/// </summary>
public class MissionInvariantTests
{
    private const int DeliveriesPerLevel = 30;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_whole_career_keeps_every_mission_well_formed_and_apart(int seed)
    {
        var random = new GameRandom(seed);
        var generator = new MissionGenerator(random.Range);
        var data = new SerializationData();
        var grid = data.currentMissions;

        GenerateAndCheck(generator, data, isFirst: true, slot: 0);
        Assert.Equal(14, grid[0, MissionGrid.Start]);
        for (var level = 1; level <= 12; level++)
        {
            data.unlockedLoad = level;
            GenerateAndCheck(generator, data, isFirst: false, slot: level - 1);
            for (var delivery = 0; delivery < DeliveriesPerLevel; delivery++)
            {
                var slot = (int)random.Range(0, level - 0.1f);
                for (var column = 0; column < SerializationData.MissionColumnCount; column++)
                {
                    grid[slot, column] = 0;
                }
                GenerateAndCheck(generator, data, isFirst: false, slot);
            }
        }
    }

    private static void GenerateAndCheck(MissionGenerator generator, SerializationData data, bool isFirst, int slot)
    {
        var grid = data.currentMissions;
        var n = data.unlockedLoad;
        var saves = 0;

        generator.Generate(data, isFirst, () => saves++);

        Assert.Equal(n, saves);
        for (var s = 0; s < 12; s++)
        {
            if (s < n)
            {
                CheckWellFormed(grid, s, n);
            }
            else
            {
                Assert.Equal(new int[9], MissionRecords.Row(grid, s));
            }
        }
        CheckApart(grid, slot, n);
    }

    private static void CheckWellFormed(int[,] grid, int slot, int n)
    {
        var group = MissionGrid.GroupOf(slot);
        Assert.True(PlaceBand.ForGroup(group).Contains(grid[slot, MissionGrid.Start]), $"slot {slot} start");
        Assert.True(PlaceBand.ForDestinations(n).Contains(grid[slot, MissionGrid.Destination]), $"slot {slot} destination");
        Assert.InRange(grid[slot, MissionGrid.RoadSeed], 0, 19);
        Assert.True(grid[slot, MissionGrid.FirstAmount] >= 1, $"slot {slot} has no first load");

        var loads = 0;
        for (var load = 0; load < MissionGrid.MaxLoads; load++)
        {
            var kind = grid[slot, MissionGrid.KindColumn(load)];
            var amount = grid[slot, MissionGrid.AmountColumn(load)];
            if (amount == 0)
            {
                Assert.Equal(0, kind);
                continue;
            }
            Assert.Equal(load, loads++);
            Assert.InRange(kind, 3 * group, (3 * group) + 2);
            var liquid = group == LoadChoice.LiquidGroup;
            Assert.InRange(amount, liquid ? 15000 : 1, liquid ? 20000 : 10);
        }
        if (group == LoadChoice.LiquidGroup)
        {
            Assert.Equal(1, loads);
        }
    }

    /// <summary>The new start avoids every other start and destination unless they fill its band; no destination is ever a start.</summary>
    private static void CheckApart(int[,] grid, int slot, int n)
    {
        var taken = new HashSet<int>();
        for (var other = 0; other < n; other++)
        {
            Assert.False(grid[other, MissionGrid.Start] == grid[slot, MissionGrid.Destination], $"slot {slot} ends at slot {other}'s start");
            if (other != slot)
            {
                taken.Add(grid[other, MissionGrid.Start]);
                taken.Add(grid[other, MissionGrid.Destination]);
            }
        }
        var band = PlaceBand.ForGroup(MissionGrid.GroupOf(slot));
        var bandFull = Enumerable.Range(band.Bottom, band.Count).All(taken.Contains);
        Assert.True(bandFull || !taken.Contains(grid[slot, MissionGrid.Start]), $"slot {slot} starts on a used place");
    }
}
