using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Missions;

/// <summary>
/// Fills the empty mission slots in play with new missions. It keeps no state of its own: everything
/// it reads and writes is the record's mission grid and <c>unlockedLoad</c>, so it can be driven with
/// a scripted draw source and a hand-built record.
/// </summary>
public sealed class MissionGenerator
{
    /// <summary>A brand-new game opens with a mission starting near the middle of the map, where the truck marker stands.</summary>
    public const int FirstStartPlace = 14;

    /// <summary>Road seeds index the 20 rows of the road bends.</summary>
    private const float RoadSeedTop = 19.9f;

    private readonly MissionDice dice;

    public MissionGenerator(RangeDraw range)
    {
        dice = new MissionDice(range);
    }

    /// <summary>
    /// Examines the slots in play in order, fills each free one and calls <paramref name="afterSlot"/>
    /// after every slot examined, filled or not (the game saves there, so a crash mid-way keeps the
    /// missions already made).
    /// </summary>
    public void Generate(SerializationData data, bool isFirst, Action afterSlot)
    {
        var grid = data.currentMissions;
        // The grid has twelve rows; a larger count cannot come from play, only from a broken record.
        var slotsInPlay = Math.Min(data.unlockedLoad, grid.GetLength(0));
        for (var slot = 0; slot < slotsInPlay; slot++)
        {
            if (MissionGrid.IsFree(grid, slot))
            {
                Fill(grid, slot, slotsInPlay, isFirst, data.unlockedLoad);
            }
            afterSlot();
        }
    }

    private void Fill(int[,] grid, int slot, int slotsInPlay, bool isFirst, int unlockedLoad)
    {
        var band = PlaceBand.ForGroup(MissionGrid.GroupOf(slot));
        var start = slot == 0 && isFirst ? FirstStartPlace : dice.Draw(band.Bottom, band.Top + 0.9f);
        grid[slot, MissionGrid.Start] = PlaceWalk.Start(grid, slotsInPlay, slot, start, dice.Up(), band);
        grid[slot, MissionGrid.RoadSeed] = dice.Draw(0f, RoadSeedTop);

        var loads = LoadChoice.Count(dice, slot);
        LoadChoice.Write(dice, grid, slot, loads, unlockedLoad);

        var destinations = PlaceBand.ForDestinations(slotsInPlay);
        var destination = dice.Draw(0f, destinations.Top + 0.9f);
        grid[slot, MissionGrid.Destination] = PlaceWalk.Destination(grid, slotsInPlay, destination, dice.Up(), destinations);
    }
}
