using Hillhaul.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Hillhaul.Desktop.Rendering;

/// <summary>
/// GPU textures of the art, one per (name, pixel size), made straight from the art library's SVG in
/// bands through one small reused buffer, so no CPU copy of a picture is kept once it is a texture.
/// The textures live in a cache bounded by bytes (least recently drawn out first, disposed as they go);
/// a frame that needs more than the budget keeps all it draws, and the next frames trim back. A texture
/// not drawn for a while (a size the window no longer uses) is released even under the budget.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    /// <summary>Bytes of one band of rows rasterised at a time: a large picture never sits whole in memory.</summary>
    private const int BandBytes = 4 * 1024 * 1024;

    private readonly GraphicsDevice device;
    private readonly ArtLibrary art;
    private readonly ByteBudgetCache<ArtKey, Texture2D> textures;
    private byte[] band = Array.Empty<byte>();
    private long frame;

    public TextureCache(GraphicsDevice device, ArtLibrary art, long budgetBytes)
    {
        this.device = device;
        this.art = art;
        textures = new ByteBudgetCache<ArtKey, Texture2D>(budgetBytes, static (_, texture) => texture.Dispose());
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>One white pixel, for plain-colour quads.</summary>
    public Texture2D White { get; }

    public int Count => textures.Count;

    /// <summary>Bytes of pixels the textures hold now.</summary>
    public long Bytes => textures.Bytes;

    public long BudgetBytes
    {
        get => textures.BudgetBytes;
        set => textures.BudgetBytes = value;
    }

    /// <summary>The picture's texture at this pixel size; null when the art is missing or unreadable.</summary>
    public Texture2D? Get(string name, int width, int height)
    {
        var key = new ArtKey(name, width, height);
        if (textures.TryGet(key, out var texture))
        {
            return texture;
        }
        if (art.IsBroken(name) || !art.Has(name))
        {
            return null;
        }
        var rows = Math.Clamp(BandBytes / (width * 4), 1, height);
        if (band.Length < width * rows * 4)
        {
            band = new byte[width * rows * 4];
        }
        texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        for (var top = 0; top < height; top += rows)
        {
            var count = Math.Min(rows, height - top);
            if (!art.TryRasterizeRows(name, width, height, top, count, band))
            {
                texture.Dispose();
                return null;
            }
            // The rows are RGBA8 premultiplied, top to bottom: the layout of SurfaceFormat.Color.
            texture.SetData(0, new XnaRectangle(0, top, width, count), band, 0, width * count * 4);
        }
        textures.Add(key, texture, (long)width * height * 4);
        return texture;
    }

    /// <summary>Called once a frame, after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        textures.Advance();
        if (frame % UnusedFramesBeforeRelease == 0)
        {
            textures.RemoveUnusedFor(UnusedFramesBeforeRelease);
        }
    }

    public void Dispose()
    {
        textures.Clear();
        White.Dispose();
    }
}
