using Hillhaul.Engine.Platform;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services.Ads;

namespace Hillhaul.Bench.Mission;

/// <summary>
/// The save the mission figures start from, as an earlier run of the game would have left it: a
/// settled English player (tutorial seen, today's reward taken, no rating turn, the consent form
/// answered) whose slot 0 runs from place 9 to place 10 on road seed 19 with ten items of kind 1.
/// </summary>
internal static class MissionSave
{
    /// <summary>A fixed day, so the daily reward never opens over the map.</summary>
    public static readonly DateOnly Today = new(2025, 3, 10);

    public const int Slot = 0;

    public const int LoadKind = 1;

    private const int StartPlace = 9;

    private const int Destination = 10;

    private const int RoadSeed = 19;

    private const int LoadAmount = 10;

    public static void Write(string folder)
    {
        var answers = new StoredPreferences(new DataFolder(folder), new GameLog(null), HouseConsentProvider.AnswerFile);
        answers.SetInt(HouseConsentProvider.PreferenceKey, (int)ConsentAnswer.Allowed);
        answers.Save();

        Serializer.Reset();
        Serializer.Configure(folder, new GameLog(null));
        var data = new SerializationData
        {
            language = 1,
            tutorial = true,
            lastDay1 = Today.DayOfYear - 1,
            lastDay2 = Today.DayOfYear,
            rateRemind = false,
            gameStarts = 4,
            money = 1000,
            unlockedLoad = 1,
        };
        var grid = data.currentMissions;
        for (var column = 0; column < grid.GetLength(1); column++)
        {
            grid[Slot, column] = 0;
        }
        (grid[Slot, 0], grid[Slot, 1], grid[Slot, 2]) = (StartPlace, Destination, RoadSeed);
        (grid[Slot, 3], grid[Slot, 4]) = (LoadKind, LoadAmount);
        SerializationData.currentData = data;
        Serializer.SaveData();
        Serializer.Reset();
    }
}
