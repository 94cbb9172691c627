namespace Hillhaul.Engine.Graphics;

/// <summary>
/// A font file found on the system: its family name, path and bytes (regular and, if found, bold).
/// The path is empty when a platform font manager handed over only the data.
/// </summary>
public sealed record FontFace(string Family, string Path, byte[] Data, byte[]? BoldData);
