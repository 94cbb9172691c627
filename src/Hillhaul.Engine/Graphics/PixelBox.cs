namespace Hillhaul.Engine.Graphics;

/// <summary>A box of whole pixels: columns <see cref="Left"/> to <see cref="Right"/> (exclusive), rows likewise.</summary>
public readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;
}
