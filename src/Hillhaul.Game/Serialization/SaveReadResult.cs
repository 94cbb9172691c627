namespace Hillhaul.Game.Serialization;

/// <summary>A decoded record, or why the bytes were not readable.</summary>
internal readonly record struct SaveReadResult(SerializationData? Data, string Problem)
{
    public bool IsReadable => Data != null;

    public static SaveReadResult Read(SerializationData data) => new(data, "");

    public static SaveReadResult Unreadable(string problem) => new(null, problem);
}
