namespace Hillhaul.Game.Serialization;

/// <summary>
/// What a save file holds: the class name and the members in file order with their stored type. The
/// writer and the reader both work from this one list, so they cannot drift apart.
/// </summary>
internal static class SaveLayout
{
    /// <summary>Written without a namespace: files from earlier builds name the class this way.</summary>
    public const string ClassName = "SerializationData";

    public const string LibraryName = "Hillhaul.Game";

    /// <summary>A save is about 1 KiB; anything far bigger is not ours and is not worth decoding.</summary>
    public const int MaxFileBytes = 64 * 1024;

    public const string MoneyName = "money";

    /// <summary>The name the standard .NET serializer gives the field behind an auto-property.</summary>
    public const string MoneyBackingFieldName = "<money>k__BackingField";

    public static readonly SaveMember[] Members =
    [
        Int(MoneyName, d => d.money, (d, v) => d.money = v),
        Float("musicVolume", d => d.musicVolume, (d, v) => d.musicVolume = v),
        Float("soundsVolume", d => d.soundsVolume, (d, v) => d.soundsVolume = v),
        Int("language", d => d.language, (d, v) => d.language = v),
        Int("lastDay1", d => d.lastDay1, (d, v) => d.lastDay1 = v),
        Int("lastDay2", d => d.lastDay2, (d, v) => d.lastDay2 = v),
        Int("gameStarts", d => d.gameStarts, (d, v) => d.gameStarts = v),
        Bool("rateRemind", d => d.rateRemind, (d, v) => d.rateRemind = v),
        Int("statusEEA", d => d.statusEEA, (d, v) => d.statusEEA = v),
        Bool("facebook", d => d.facebook, (d, v) => d.facebook = v),
        Int("musicOnOff", d => d.musicOnOff, (d, v) => d.musicOnOff = v),
        Int("soundsOnOff", d => d.soundsOnOff, (d, v) => d.soundsOnOff = v),
        Int("adCounter", d => d.adCounter, (d, v) => d.adCounter = v),
        SaveMember.Array("unlockedTrucks", SaveValueKind.BooleanArray, d => d.unlockedTrucks, SerializationData.TruckCount),
        Int("tips", d => d.tips, (d, v) => d.tips = v),
        SaveMember.Array("truckColors", SaveValueKind.Int32Array, d => d.truckColors, SerializationData.TruckCount),
        SaveMember.Array("truckEngineParts", SaveValueKind.BooleanGrid, d => d.truckEngineParts, SerializationData.TruckCount, SerializationData.EnginePartCount),
        SaveMember.Array("unlockedTrailers", SaveValueKind.BooleanArray, d => d.unlockedTrailers, SerializationData.TrailerCount),
        Int("unlockedLoad", d => d.unlockedLoad, (d, v) => d.unlockedLoad = v),
        Int("currentTruck", d => d.currentTruck, (d, v) => d.currentTruck = v),
        SaveMember.Array("currentMissions", SaveValueKind.Int32Grid, d => d.currentMissions, SerializationData.MissionSlotCount, SerializationData.MissionColumnCount),
        SaveMember.Array("truckPosition", SaveValueKind.SingleArray, d => d.truckPosition, 2),
        Bool("tutorial", d => d.tutorial, (d, v) => d.tutorial = v),
        Int("gameStadium", d => d.gameStadium, (d, v) => d.gameStadium = v),
        Bool("cookies", d => d.cookies, (d, v) => d.cookies = v),
    ];

    private static SaveMember Int(string name, Func<SerializationData, int> get, Action<SerializationData, int> set)
        => SaveMember.Scalar(name, SaveValueKind.Int32, get, set);

    private static SaveMember Float(string name, Func<SerializationData, float> get, Action<SerializationData, float> set)
        => SaveMember.Scalar(name, SaveValueKind.Single, get, set);

    private static SaveMember Bool(string name, Func<SerializationData, bool> get, Action<SerializationData, bool> set)
        => SaveMember.Scalar(name, SaveValueKind.Boolean, get, set);
}
