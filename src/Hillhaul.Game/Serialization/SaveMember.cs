namespace Hillhaul.Game.Serialization;

/// <summary>
/// One member of the stored record: its name, stored type, fixed shape (rows, and columns for a grid)
/// and how to reach it on a record. Arrays are read through <see cref="Get"/> and filled in place, so a
/// loaded record keeps the array lengths its constructor gave it.
/// </summary>
internal sealed class SaveMember
{
    private readonly Action<SerializationData, object>? setScalar;

    private SaveMember(string name, SaveValueKind kind, int rows, int columns, Func<SerializationData, object> get, Action<SerializationData, object>? setScalar)
    {
        Name = name;
        Kind = kind;
        Rows = rows;
        Columns = columns;
        Get = get;
        this.setScalar = setScalar;
    }

    public string Name { get; }

    public SaveValueKind Kind { get; }

    public int Rows { get; }

    public int Columns { get; }

    public Func<SerializationData, object> Get { get; }

    public bool IsArray => Kind >= SaveValueKind.BooleanArray;

    public bool IsGrid => Kind is SaveValueKind.BooleanGrid or SaveValueKind.Int32Grid;

    public int Length => IsGrid ? Rows * Columns : Rows;

    public static SaveMember Scalar<T>(string name, SaveValueKind kind, Func<SerializationData, T> get, Action<SerializationData, T> set)
        where T : struct
        => new(name, kind, 0, 0, d => get(d), (d, value) => set(d, (T)value));

    public static SaveMember Array(string name, SaveValueKind kind, Func<SerializationData, System.Array> get, int rows, int columns = 0)
        => new(name, kind, rows, columns, get, null);

    /// <summary>Stores a decoded value; an array must already have this member's shape.</summary>
    public void Set(SerializationData data, object value)
    {
        if (setScalar != null)
        {
            setScalar(data, value);
            return;
        }
        var source = (System.Array)value;
        System.Array.Copy(source, (System.Array)Get(data), source.Length);
    }
}
