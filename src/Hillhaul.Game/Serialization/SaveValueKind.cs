namespace Hillhaul.Game.Serialization;

/// <summary>The stored type of a member; the arrays come after the scalars so a range check tells them apart.</summary>
internal enum SaveValueKind
{
    Int32,
    Single,
    Boolean,
    BooleanArray,
    Int32Array,
    SingleArray,
    BooleanGrid,
    Int32Grid,
}
