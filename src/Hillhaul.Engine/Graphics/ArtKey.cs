namespace Hillhaul.Engine.Graphics;

/// <summary>One cached raster: the picture's name and the pixel size it was drawn at.</summary>
public readonly record struct ArtKey(string Name, int Width, int Height);
