namespace Hillhaul.Game.Serialization;

/// <summary>How a class record declares a member's type (the ones the save file uses).</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    SystemClass = 3,
    PrimitiveArray = 7,
}
