using System.Numerics;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// A picture from the art library shown at a size in world units (or canvas units for UI), with a pivot
/// (0,0 bottom-left, 1,1 top-right). The raster size is chosen by the renderer from the shown size.
/// </summary>
public sealed record Sprite(string Art, Vector2 Size, Vector2 Pivot)
{
    public Sprite(string art, float width, float height)
        : this(art, new Vector2(width, height), new Vector2(0.5f, 0.5f))
    {
    }
}
