using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Camera;

/// <summary>
/// Keeps a background layer's pictures rasterised at the size one repeat is shown on screen, so the
/// wide strips stay sharp at any window size. It only acts when the camera's scale changes.
/// </summary>
public sealed class LayerRaster : Component
{
    private float knownPixelsPerUnit = -1f;

    /// <summary>World size of one repeat of the layer's pictures.</summary>
    public float TileWidth { get; set; } = 1f;

    public float TileHeight { get; set; } = 1f;

    public List<Material> Materials { get; } = new();

    protected override void LateUpdate()
    {
        var camera = World.MainCamera;
        // A layer grown to fill a tall view shows each repeat larger by as much.
        var pixelsPerUnit = camera is null ? 0f : camera.PixelsPerUnit * TallViewCover.Growth(camera);
        if (camera is null || pixelsPerUnit == knownPixelsPerUnit)
        {
            return;
        }
        knownPixelsPerUnit = pixelsPerUnit;
        var width = RasterSize.Round(TileWidth * knownPixelsPerUnit);
        var height = RasterSize.Round(TileHeight * knownPixelsPerUnit);
        for (var i = 0; i < Materials.Count; i++)
        {
            Materials[i].TexturePixels = width;
            Materials[i].TextureHeightPixels = height;
        }
    }
}
