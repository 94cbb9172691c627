using Hillhaul.Engine.Platform;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services.Ads;
using Hillhaul.Game.Session;

namespace Hillhaul.Churn;

/// <summary>
/// The save a walk starts from: a settled player (English, tutorial seen, consent answered) with money
/// to spend, every trailer owned, and <see cref="UnlockedLoads"/> kinds open by seed, so the walks of
/// a few seeds between them meet every trailer, the pump and races with and without switches and
/// obstacles. Each slot in play holds a short trip between neighbouring places; yesterday's reward
/// was collected, so the first launch offers today's.
/// </summary>
public static class ChurnSave
{
    public static readonly DateOnly Today = new(2025, 3, 10);

    /// <summary>Day of the year of <see cref="Today"/>.</summary>
    public const int TodayNumber = 69;

    public const int Money = 300_000;

    /// <summary>By seed: race 1 has no switch; from kind 7 on the pump is open, from kind 10 the fourth trailer.</summary>
    public static readonly int[] UnlockedLoads = { 1, 4, 7, 11 };

    public static int UnlockedLoadFor(int seed) => UnlockedLoads[(int)((uint)seed % (uint)UnlockedLoads.Length)];

    public static void Write(string folder, int seed)
    {
        var answers = new StoredPreferences(new DataFolder(folder), new GameLog(null), HouseConsentProvider.AnswerFile);
        answers.SetInt(HouseConsentProvider.PreferenceKey, (int)ConsentAnswer.Allowed);
        answers.Save();

        // A context of its own, so writing it touches no game running on this thread.
        var earlier = new GameContext(new GameLog(null));
        earlier.Saves.Configure(folder, earlier.Log);
        var data = new SerializationData
        {
            language = 1,
            tutorial = true,
            rateRemind = false,
            lastDay1 = TodayNumber - 2,
            lastDay2 = TodayNumber - 1,
            gameStarts = 4,
            money = Money,
            unlockedLoad = UnlockedLoadFor(seed),
        };
        for (var trailer = 0; trailer < 4; trailer++)
        {
            data.unlockedTrailers[trailer] = true;
        }
        for (var slot = 0; slot < data.unlockedLoad; slot++)
        {
            WriteTrip(data, slot);
        }
        var first = MissionTables.MapPoints[data.currentMissions[0, MissionGrid.Start]];
        data.truckPosition = new[] { first.X, first.Y };
        earlier.Data = data;
        earlier.Saves.Save();
    }

    /// <summary>Slot <paramref name="slot"/> carries its own kind (a few items, or some litres in a tank) to the nearest place.</summary>
    private static void WriteTrip(SerializationData data, int slot)
    {
        var band = PlaceBand.ForGroup(MissionGrid.GroupOf(slot));
        var start = band.Bottom + (slot * 3 % band.Count);
        var destination = Nearest(start, PlaceBand.ForDestinations(data.unlockedLoad));
        var grid = data.currentMissions;
        grid[slot, MissionGrid.Start] = start;
        grid[slot, MissionGrid.Destination] = destination;
        grid[slot, 2] = 19;
        grid[slot, MissionGrid.FirstKind] = slot;
        grid[slot, MissionGrid.FirstAmount] = MissionGrid.GroupOf(slot) == 2 ? 3000 : 3 + slot % 3;
    }

    private static int Nearest(int place, PlaceBand among)
    {
        var at = MissionTables.MapPoints[place];
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var other = among.Bottom; other <= among.Top; other++)
        {
            var d = (MissionTables.MapPoints[other] - at).Length();
            if (other != place && d < bestDistance)
            {
                (best, bestDistance) = (other, d);
            }
        }
        return best;
    }
}
