using System.Numerics;
using System.Runtime.CompilerServices;
using Hillhaul.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Hillhaul.Desktop.Rendering;

/// <summary>
/// Small pictures packed side by side in one texture, with a plain white block for colour quads, so
/// that a run of buttons, icons and badges goes out as one draw call: a GPU (and a software one most
/// of all) pays for every texture switch. Each picture keeps a one-texel border repeating its own
/// edge, so filtering at its edge reads what a clamped texture of its own would. Entries hold their
/// rasters weakly; when the atlas fills, it starts afresh at the next frame, at most once every
/// <see cref="FramesBetweenResets"/> frames, and until then what does not fit gets a texture of its own.
/// </summary>
internal sealed class ImageAtlas : IDisposable
{
    public const int Size = 2048;

    private const int MaxSide = 512;

    private const int MaxArea = 256 * 256;

    private const int FramesBetweenResets = 600;

    // The white block's corner; its middle texel is sampled, away from anything beside it.
    private const int WhiteSide = 4;

    private readonly Texture2D texture;
    private ConditionalWeakTable<RasterImage, Entry> entries = new();
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private bool full;
    private long frame;
    private long lastReset;

    public ImageAtlas(GraphicsDevice device)
    {
        texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);
        Reset();
    }

    public Texture2D Texture => texture;

    /// <summary>Where a plain colour quad samples: the middle of the white block.</summary>
    public static Vector4 WhiteUv => new Vector4(WhiteSide / 2f, WhiteSide / 2f, WhiteSide / 2f, WhiteSide / 2f) / Size;

    /// <summary>Call at the start of each frame, before any lookup.</summary>
    public void BeginFrame()
    {
        frame++;
        if (full && frame - lastReset >= FramesBetweenResets)
        {
            Reset();
        }
    }

    /// <summary>The picture's place in the atlas (u0, v0, u1, v1), adding it if it is small and there is room.</summary>
    public bool TryGet(RasterImage raster, out Vector4 uv)
    {
        if (entries.TryGetValue(raster, out var entry))
        {
            uv = entry.Uv;
            return true;
        }
        uv = default;
        if (raster.Width <= 0 || raster.Height <= 0 || Math.Max(raster.Width, raster.Height) > MaxSide || raster.Width * raster.Height > MaxArea || !Allocate(raster.Width + 2, raster.Height + 2, out var x, out var y))
        {
            return false;
        }
        Upload(raster, x, y);
        uv = new Vector4(x + 1, y + 1, x + 1 + raster.Width, y + 1 + raster.Height) / Size;
        entries.AddOrUpdate(raster, new Entry(uv));
        return true;
    }

    public void Dispose() => texture.Dispose();

    private void Reset()
    {
        entries = new ConditionalWeakTable<RasterImage, Entry>();
        full = false;
        lastReset = frame;
        var white = new byte[WhiteSide * WhiteSide * 4];
        Array.Fill(white, (byte)255);
        texture.SetData(0, new XnaRectangle(0, 0, WhiteSide, WhiteSide), white, 0, white.Length);
        shelfX = WhiteSide;
        shelfY = 0;
        shelfHeight = WhiteSide;
    }

    /// <summary>Shelf packing: left to right along a row as tall as its tallest picture, then a new row.</summary>
    private bool Allocate(int width, int height, out int x, out int y)
    {
        if (shelfX + width > Size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + height > Size)
        {
            full = true;
            x = y = 0;
            return false;
        }
        x = shelfX;
        y = shelfY;
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    /// <summary>The picture with its border: each edge texel repeated once outwards, the corners too.</summary>
    private void Upload(RasterImage raster, int x, int y)
    {
        var w = raster.Width;
        var h = raster.Height;
        var paddedWidth = w + 2;
        var padded = new byte[paddedWidth * (h + 2) * 4];
        var source = raster.Pixels;
        for (var row = 0; row < h + 2; row++)
        {
            var from = Math.Clamp(row - 1, 0, h - 1) * w * 4;
            var to = row * paddedWidth * 4;
            Buffer.BlockCopy(source, from, padded, to + 4, w * 4);
            Buffer.BlockCopy(source, from, padded, to, 4);
            Buffer.BlockCopy(source, from + (w - 1) * 4, padded, to + (w + 1) * 4, 4);
        }
        texture.SetData(0, new XnaRectangle(x, y, paddedWidth, h + 2), padded, 0, padded.Length);
    }

    private sealed class Entry(Vector4 uv)
    {
        public Vector4 Uv { get; } = uv;
    }
}
