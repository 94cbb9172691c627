using Hillhaul.Game.Session;

namespace Hillhaul.Game.Serialization;

/// <summary>
/// The player's whole progress. Each game's current instance lives in its context; the whole
/// game changes it in place and <see cref="Serializer.SaveData"/> writes it. The members keep the
/// names, types and order of the save file, lower camel case included, because files already written
/// carry those names.
/// </summary>
public sealed class SerializationData
{
    public const int TruckCount = 8;
    public const int EnginePartCount = 6;
    public const int TrailerCount = 8;
    public const int MissionSlotCount = 12;
    public const int MissionColumnCount = 9;

    /// <summary>
    /// The record the game running on this thread is playing with (<see cref="GameContext.Data"/>);
    /// never copied or cached elsewhere.
    /// </summary>
    public static SerializationData currentData
    {
        get => GameContext.Current.Data;
        set => GameContext.Current.Data = value;
    }

    /// <summary>Changed only through the money display, which also saves.</summary>
    public int money { get; set; }

    public float musicVolume;
    public float soundsVolume;

    /// <summary>0 until the player picks one; 1 to 8 are the game's languages.</summary>
    public int language;

    /// <summary>Days of the year of the two latest daily-reward collections; 500 means never.</summary>
    public int lastDay1;
    public int lastDay2;

    /// <summary>Launches, held at 100 once reached.</summary>
    public int gameStarts;
    public bool rateRemind;

    /// <summary>Kept for the file layout only; never read.</summary>
    public int statusEEA;
    public bool facebook;
    public int musicOnOff;
    public int soundsOnOff;
    public int adCounter;
    public bool[] unlockedTrucks;
    public int tips;
    public int[] truckColors;

    /// <summary>[truck, part].</summary>
    public bool[,] truckEngineParts;
    public bool[] unlockedTrailers;
    public int unlockedLoad;
    public int currentTruck;

    /// <summary>[mission number, column]: start, destination, road seed, then three kind / amount pairs.</summary>
    public int[,] currentMissions;

    /// <summary>The truck marker on the world map, x then y.</summary>
    public float[] truckPosition;
    public bool tutorial;
    public int gameStadium;

    /// <summary>Kept for the file layout only; never read.</summary>
    public bool cookies;

    /// <summary>A first-launch record: every member holds its default.</summary>
    public SerializationData()
    {
        unlockedTrucks = new bool[TruckCount];
        truckColors = new int[TruckCount];
        truckEngineParts = new bool[TruckCount, EnginePartCount];
        unlockedTrailers = new bool[TrailerCount];
        currentMissions = new int[MissionSlotCount, MissionColumnCount];
        truckPosition = new float[2];

        money = 0;
        musicVolume = 80f;
        soundsVolume = 80f;
        language = 0;
        lastDay1 = 500;
        lastDay2 = 500;
        gameStarts = 0;
        rateRemind = true;
        statusEEA = 0;
        facebook = false;
        musicOnOff = 0;
        soundsOnOff = 0;
        adCounter = 0;
        tips = 0;
        unlockedLoad = 1;
        currentTruck = 0;
        tutorial = false;
        gameStadium = 0;
        cookies = false;

        for (var truck = 0; truck < TruckCount; truck++)
        {
            truckColors[truck] = truck;
        }
        unlockedTrucks[0] = true;
        unlockedTrailers[0] = true;
    }
}
