using System.Runtime.InteropServices;
using Hillhaul.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Hillhaul.Desktop.Rendering;

/// <summary>
/// GPU textures of the art, one per (name, pixel size), rasterised from the art library's SVG into
/// memory freed right after the upload, so no CPU copy of a picture is kept once it is a texture.
/// The textures live in a cache bounded by bytes (least recently drawn out first, disposed as they go);
/// a frame that needs more than the budget keeps all it draws, and the next frames trim back. A texture
/// not drawn for a while (a size the window no longer uses) is released even under the budget.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    /// <summary>A raster made ahead for a screen a minute away at most (the map behind the first-launch questions).</summary>
    private const int AheadFramesBeforeRelease = 3600;

    /// <summary>Bytes of one band of rows uploaded at a time, the size of the one managed buffer kept for it.</summary>
    private const int BandBytes = 4 * 1024 * 1024;

    /// <summary>Released texture bytes worth giving back to the system at the end of a frame.</summary>
    private const long TrimAfterBytes = 16L * 1024 * 1024;

    private readonly GraphicsDevice device;
    private readonly ArtLibrary art;
    private readonly ByteBudgetCache<ArtKey, ArtTexture> textures;
    private byte[] band = Array.Empty<byte>();
    private readonly List<ArtKey> misses = new();
    private readonly HashSet<ArtKey> missed = new();
    private nint[] missPixels = Array.Empty<nint>();
    private bool[] missDrawn = Array.Empty<bool>();
    private RasterCoverage[] missCoverage = Array.Empty<RasterCoverage>();
    private long frame;
    private long releasedBytes;

    public TextureCache(GraphicsDevice device, ArtLibrary art, long budgetBytes)
    {
        this.device = device;
        this.art = art;
        textures = new ByteBudgetCache<ArtKey, ArtTexture>(budgetBytes, Release);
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
    public ArtTexture? Get(string name, int width, int height)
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
        if (TakeAhead(key) is { } ahead)
        {
            return ahead;
        }
        // Native memory, freed as soon as the texture holds the pixels: a large picture leaves no
        // garbage behind for the collector to give back some time later.
        var pixels = Marshal.AllocHGlobal((nint)width * height * 4);
        try
        {
            if (!art.TryRasterizeInto(name, width, height, pixels))
            {
                return null;
            }
            return Keep(key, pixels, Coverage(pixels, width, height));
        }
        finally
        {
            Marshal.FreeHGlobal(pixels);
        }
    }

    /// <summary>
    /// Whether the picture at this size covers its whole square opaquely, when that is known without
    /// rasterising it: false (not known) until its texture is made. Art that is missing or unreadable
    /// is known, and never opaque.
    /// </summary>
    public bool TryOpacity(string name, int width, int height, out bool opaque)
    {
        opaque = false;
        if (art.IsBroken(name) || !art.Has(name))
        {
            return true;
        }
        if (textures.TryGet(new ArtKey(name, width, height), out var texture))
        {
            opaque = texture.Coverage.IsOpaque;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Makes the textures these items will ask for, rasterising the missing ones side by side on the
    /// thread pool into native memory so the frame waits for the slowest picture rather than their sum;
    /// the uploads stay on this thread. A screen opening asks for dozens of pictures in one frame.
    /// </summary>
    public void Prepare(ReadOnlySpan<DrawItem> items, bool hasCamera)
    {
        foreach (ref readonly var item in items)
        {
            if (item.Art is not { } name || item.Kind == DrawKind.Text || item.RasterWidth <= 0 || item.RasterHeight <= 0 ||
                (item.Space == DrawSpace.World && !hasCamera))
            {
                continue;
            }
            var key = new ArtKey(name, item.RasterWidth, item.RasterHeight);
            if (!textures.Contains(key) && TakeAhead(key) is not null)
            {
                continue;
            }
            // Only SVG pictures: the workers read nothing else of the library.
            if (!textures.Contains(key) && art.HasPicture(name) && !art.IsBroken(name) && missed.Add(key))
            {
                misses.Add(key);
            }
        }
        if (misses.Count < 2)
        {
            // One picture gains nothing from the pool; the drawing makes it as it goes.
            misses.Clear();
            missed.Clear();
            return;
        }
        if (missPixels.Length < misses.Count)
        {
            missPixels = new nint[misses.Count];
            missDrawn = new bool[misses.Count];
            missCoverage = new RasterCoverage[misses.Count];
        }
        try
        {
            for (var i = 0; i < misses.Count; i++)
            {
                missPixels[i] = Marshal.AllocHGlobal((nint)misses[i].Width * misses[i].Height * 4);
            }
            // The scan for what each raster covers reads the whole picture (millions of pixels for the
            // map), so it runs on the worker that made it, not on this thread after the wait.
            Parallel.For(0, misses.Count, i =>
            {
                var (name, w, h) = (misses[i].Name, misses[i].Width, misses[i].Height);
                missDrawn[i] = art.TryRasterizeInto(name, w, h, missPixels[i]);
                if (missDrawn[i])
                {
                    missCoverage[i] = Coverage(missPixels[i], w, h);
                }
            });
            for (var i = 0; i < misses.Count; i++)
            {
                var (key, pixels) = (misses[i], missPixels[i]);
                if (missDrawn[i])
                {
                    Keep(key, pixels, missCoverage[i]);
                }
                Marshal.FreeHGlobal(pixels);
                missPixels[i] = 0;
            }
        }
        finally
        {
            for (var i = 0; i < misses.Count; i++)
            {
                if (missPixels[i] != 0)
                {
                    Marshal.FreeHGlobal(missPixels[i]);
                    missPixels[i] = 0;
                }
            }
            misses.Clear();
            missed.Clear();
        }
    }

    /// <summary>
    /// The texture of a raster the game asked for ahead, uploaded now; null when none was asked for at
    /// this size. A worker still making it is waited for: the frame needs it, and the rest is shorter.
    /// </summary>
    private ArtTexture? TakeAhead(ArtKey key)
    {
        if (!art.Ahead.TryTake(key.Name, key.Width, key.Height, out var pixels, out var coverage))
        {
            return null;
        }
        try
        {
            TakenAhead++;
            return Keep(key, pixels, coverage);
        }
        finally
        {
            Marshal.FreeHGlobal(pixels);
        }
    }

    /// <summary>Textures made from rasters prepared ahead, for the benchmark.</summary>
    public int TakenAhead { get; private set; }

    /// <summary>Uploads the rasterised pixels and keeps the texture, with what the pixels covered.</summary>
    private ArtTexture Keep(ArtKey key, nint pixels, RasterCoverage coverage)
    {
        var texture = new ArtTexture(Upload(pixels, key.Width, key.Height), coverage);
        textures.Add(key, texture, (long)key.Width * key.Height * 4);
        return texture;
    }

    private static unsafe RasterCoverage Coverage(nint pixels, int width, int height) =>
        RasterCoverage.Of(new ReadOnlySpan<byte>((void*)pixels, width * height * 4), width, height);

    /// <summary>Copies the pixels into a new texture one band of rows at a time, through one reused buffer.</summary>
    private Texture2D Upload(nint pixels, int width, int height)
    {
        var rows = Math.Clamp(BandBytes / (width * 4), 1, height);
        if (band.Length < width * rows * 4)
        {
            band = new byte[width * rows * 4];
        }
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        for (var top = 0; top < height; top += rows)
        {
            var count = Math.Min(rows, height - top);
            Marshal.Copy(pixels + (nint)top * width * 4, band, 0, width * count * 4);
            // The rows are RGBA8 premultiplied, top to bottom: the layout of SurfaceFormat.Color.
            texture.SetData(0, new XnaRectangle(0, top, width, count), band, 0, width * count * 4);
        }
        return texture;
    }

    /// <summary>Called once a frame, after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        textures.Advance();
        art.Ahead.EndFrame(AheadFramesBeforeRelease);
        if (frame % UnusedFramesBeforeRelease == 0)
        {
            textures.RemoveUnusedFor(UnusedFramesBeforeRelease);
        }
        if (releasedBytes >= TrimAfterBytes)
        {
            releasedBytes = 0;
            NativeHeap.Trim();
        }
    }

    private void Release(ArtKey key, ArtTexture texture)
    {
        releasedBytes += (long)key.Width * key.Height * 4;
        texture.Texture.Dispose();
    }

    public void Dispose()
    {
        textures.Clear();
        art.Ahead.Clear();
        White.Dispose();
    }
}
