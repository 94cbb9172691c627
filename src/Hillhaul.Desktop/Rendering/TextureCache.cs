using Hillhaul.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;

namespace Hillhaul.Desktop.Rendering;

/// <summary>
/// GPU textures made from rasters, one per raster instance: the art library already caches a raster
/// per (name, size), so the same instance means the same picture. Textures not drawn for a while (a
/// size the window no longer uses) are released.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    private readonly GraphicsDevice device;
    private readonly Dictionary<RasterImage, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<RasterImage> releaseBuffer = new();
    private long frame;

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>One white pixel, for plain-colour quads.</summary>
    public Texture2D White { get; }

    public int Count => textures.Count;

    public Texture2D Get(RasterImage raster)
    {
        if (textures.TryGetValue(raster, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }
        var texture = new Texture2D(device, raster.Width, raster.Height, false, SurfaceFormat.Color);
        // The raster is RGBA8 premultiplied, rows top to bottom: the layout of SurfaceFormat.Color.
        texture.SetData(raster.Pixels);
        textures.Add(raster, new Entry(texture) { LastUsed = frame });
        return texture;
    }

    /// <summary>Called once a frame, after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeRelease != 0)
        {
            return;
        }
        releaseBuffer.Clear();
        foreach (var (raster, entry) in textures)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeRelease)
            {
                releaseBuffer.Add(raster);
            }
        }
        foreach (var raster in releaseBuffer)
        {
            textures[raster].Texture.Dispose();
            textures.Remove(raster);
        }
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
        {
            entry.Texture.Dispose();
        }
        textures.Clear();
        White.Dispose();
    }

    private sealed class Entry
    {
        public Entry(Texture2D texture)
        {
            Texture = texture;
        }

        public Texture2D Texture { get; }

        public long LastUsed { get; set; }
    }
}
