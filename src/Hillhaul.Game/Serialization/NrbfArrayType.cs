namespace Hillhaul.Game.Serialization;

/// <summary>The shape byte of a general array record; the save file only writes rectangular ones.</summary>
internal enum NrbfArrayType : byte
{
    Rectangular = 2,
}
