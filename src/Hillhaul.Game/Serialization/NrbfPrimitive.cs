namespace Hillhaul.Game.Serialization;

/// <summary>The primitive type bytes of the stream (the ones the save file uses).</summary>
internal enum NrbfPrimitive : byte
{
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}
