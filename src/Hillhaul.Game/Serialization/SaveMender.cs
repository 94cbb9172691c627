using Hillhaul.Engine.Platform;

namespace Hillhaul.Game.Serialization;

/// <summary>
/// Brings a loaded record's values into the ranges the rest of the game relies on: later code indexes
/// its tables with these values unchecked, and a stored file can hold anything. This is the one place
/// that checks them; each value it changes gets its own log line.
/// </summary>
internal static class SaveMender
{
    public const int LanguageCount = 8;
    public const int StageCount = 4;
    public const int LoadKindCount = 12;
    public const int ColourCount = 12;
    public const int MaxGameStarts = 100;
    public const float FullVolume = 80f;

    /// <returns>How many values were changed.</returns>
    public static int Mend(SerializationData data, GameLog log)
    {
        var mended = new Mending(log);
        // An unknown language is best asked again, not guessed.
        data.language = mended.Range("language", data.language, 0, LanguageCount, 0);
        data.gameStadium = mended.Clamp("gameStadium", data.gameStadium, 0, StageCount - 1);
        data.unlockedLoad = mended.Clamp("unlockedLoad", data.unlockedLoad, 1, LoadKindCount);
        data.currentTruck = mended.Range("currentTruck", data.currentTruck, 0, SerializationData.TruckCount - 1, 0);
        data.gameStarts = mended.Clamp("gameStarts", data.gameStarts, 0, MaxGameStarts);
        data.musicVolume = mended.Volume("musicVolume", data.musicVolume);
        data.soundsVolume = mended.Volume("soundsVolume", data.soundsVolume);
        MendTruckColours(data, mended);
        MendTruckPosition(data, mended);
        for (var slot = 0; slot < SerializationData.MissionSlotCount; slot++)
        {
            MissionSlotMender.Mend(data.currentMissions, slot, mended);
        }
        return mended.Count;
    }

    private static void MendTruckColours(SerializationData data, Mending mended)
    {
        for (var truck = 0; truck < SerializationData.TruckCount; truck++)
        {
            // A truck's own number is its first colour, so that is what a lost choice falls back to.
            data.truckColors[truck] = mended.Range($"truckColors[{truck}]", data.truckColors[truck], 0, ColourCount - 1, truck);
        }
    }

    private static void MendTruckPosition(SerializationData data, Mending mended)
    {
        for (var axis = 0; axis < data.truckPosition.Length; axis++)
        {
            if (!float.IsFinite(data.truckPosition[axis]))
            {
                mended.Log($"truckPosition[{axis}] {data.truckPosition[axis]} is not a number; set to 0");
                data.truckPosition[axis] = 0f;
            }
        }
    }
}
