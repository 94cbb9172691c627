namespace Hillhaul.Game.Serialization;

/// <summary>
/// Checks one row of the mission grid. A bad place, road seed or first load leaves nothing to play,
/// so the row is cleared and the generator fills the slot anew; a bad second or third load is only
/// dropped (a pair of 0 / 0 is how a shorter mission is stored anyway).
/// </summary>
internal static class MissionSlotMender
{
    public const int PlaceCount = 55;
    public const int RoadSeedCount = 20;
    public const int StartColumn = 0;
    public const int DestinationColumn = 1;
    public const int RoadSeedColumn = 2;
    public const int FirstLoadColumn = 3;
    public const int LoadPairs = 3;

    public static void Mend(int[,] missions, int slot, Mending mended)
    {
        var problem = RowProblem(missions, slot);
        if (problem != null)
        {
            mended.Log($"mission slot {slot}: {problem}; slot cleared");
            for (var column = 0; column < SerializationData.MissionColumnCount; column++)
            {
                missions[slot, column] = 0;
            }
            return;
        }
        for (var pair = 1; pair < LoadPairs; pair++)
        {
            var kindColumn = FirstLoadColumn + (2 * pair);
            var pairProblem = LoadProblem(missions, slot, kindColumn);
            if (pairProblem != null)
            {
                mended.Log($"mission slot {slot} load {pair + 1}: {pairProblem}; load dropped");
                missions[slot, kindColumn] = 0;
                missions[slot, kindColumn + 1] = 0;
            }
        }
    }

    private static string? RowProblem(int[,] missions, int slot)
    {
        if (!InRange(missions[slot, StartColumn], PlaceCount))
        {
            return $"start place {missions[slot, StartColumn]} is outside 0-{PlaceCount - 1}";
        }
        if (!InRange(missions[slot, DestinationColumn], PlaceCount))
        {
            return $"destination place {missions[slot, DestinationColumn]} is outside 0-{PlaceCount - 1}";
        }
        if (!InRange(missions[slot, RoadSeedColumn], RoadSeedCount))
        {
            return $"road seed {missions[slot, RoadSeedColumn]} is outside 0-{RoadSeedCount - 1}";
        }
        var firstLoad = LoadProblem(missions, slot, FirstLoadColumn);
        return firstLoad == null ? null : $"load 1: {firstLoad}";
    }

    private static string? LoadProblem(int[,] missions, int slot, int kindColumn)
    {
        var kind = missions[slot, kindColumn];
        var amount = missions[slot, kindColumn + 1];
        if (!InRange(kind, SaveMender.LoadKindCount))
        {
            return $"kind {kind} is outside 0-{SaveMender.LoadKindCount - 1}";
        }
        return amount < 0 ? $"amount {amount} is negative" : null;
    }

    private static bool InRange(int value, int count) => value >= 0 && value < count;
}
