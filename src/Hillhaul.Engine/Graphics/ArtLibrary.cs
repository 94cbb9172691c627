using System.Numerics;
using System.Reflection;
using Hillhaul.Engine.Platform;
using SkiaSharp;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// The game's pictures by name (SVG sources), rasterised on demand at the size they are shown.
/// <see cref="GetRaster"/> keeps the pixels it made in a cache bounded by <see cref="RasterBudgetBytes"/>
/// (least recently used first out); the window does not use it, but rasterises into memory of its own
/// with <see cref="TryRasterizeInto"/> and frees it once uploaded, so no CPU copy outlives a texture.
/// A picture that arrives already decoded (a downloaded icon) is registered as pixels and scaled instead.
/// Parsing an SVG is the slow part of a first use, so <see cref="PreparePictures"/> parses them all on a
/// worker ahead of time, and <see cref="TryRasterizeInto"/> of SVG pictures may run on several threads
/// while the main thread waits for them; everything else here belongs to the main thread.
/// </summary>
public sealed class ArtLibrary
{
    public const string EmbeddedPrefix = "art/";

    private const string Extension = ".svg";

    /// <summary>Room for the CPU rasters <see cref="GetRaster"/> keeps: a few screens' worth.</summary>
    public const long DefaultRasterBudgetBytes = 32L * 1024 * 1024;

    /// <summary>Threads <see cref="PreparePictures"/> parses on at most.</summary>
    private const int MaxParsers = 4;

    private readonly GameLog log;
    private readonly Dictionary<string, Func<Stream>> sources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RasterImage> decoded = new(StringComparer.Ordinal);

    // The parse worker shares only what the gate guards: the parsed pictures, the names found unreadable,
    // the names being parsed now, and each name's registration stamp (a stale parse is thrown away).
    private readonly object gate = new();
    private readonly Dictionary<string, SKPicture> pictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> broken = new(StringComparer.Ordinal);
    private readonly HashSet<string> parsing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> stamps = new(StringComparer.Ordinal);
    private int lastStamp;
    private Task? preparation;
    private readonly ByteBudgetCache<ArtKey, RasterImage> rasters = new(DefaultRasterBudgetBytes);
    private readonly SortedSet<string> names = new(StringComparer.Ordinal);

    public ArtLibrary(GameLog log)
    {
        this.log = log;
        Ahead = new RastersAhead(this);
    }

    /// <summary>Rasters made on workers before the screen that draws them shows.</summary>
    public RastersAhead Ahead { get; }

    /// <summary>Every registered name, in ordinal order.</summary>
    public IReadOnlyCollection<string> Names => names;

    /// <summary>SVG pictures parsed so far (each is parsed once, on first use or by <see cref="PreparePictures"/>).</summary>
    public int ParsedPictureCount
    {
        get
        {
            lock (gate)
            {
                return pictures.Count;
            }
        }
    }

    /// <summary>Rasters <see cref="GetRaster"/> holds now (all names and sizes).</summary>
    public int CachedRasterCount => rasters.Count;

    /// <summary>Bytes of pixels <see cref="GetRaster"/> holds now.</summary>
    public long CachedRasterBytes => rasters.Bytes;

    /// <summary>The most pixel bytes <see cref="GetRaster"/> keeps (its newest raster is kept whatever its size).</summary>
    public long RasterBudgetBytes
    {
        get => rasters.BudgetBytes;
        set => rasters.BudgetBytes = value;
    }

    /// <summary>
    /// When set, <see cref="PicturesReady"/> blocks until the worker is done, so a host on a manual clock
    /// sees the same frames whatever the thread scheduling.
    /// </summary>
    public bool WaitForPreparation { get; set; }

    /// <summary>True once every picture <see cref="PreparePictures"/> took on is parsed (or none was asked for).</summary>
    public bool PicturesReady
    {
        get
        {
            if (preparation is null)
            {
                return true;
            }
            if (WaitForPreparation)
            {
                preparation.Wait();
            }
            return preparation.IsCompleted;
        }
    }

    /// <summary>Adds or replaces a picture; <paramref name="open"/> is called each time the SVG is (re)read.</summary>
    public void Register(string name, Func<Stream> open)
    {
        decoded.Remove(name);
        // A worker rasterising ahead reads the sources under the gate while the game runs on.
        lock (gate)
        {
            sources[name] = open;
        }
        names.Add(name);
        Forget(name);
    }

    /// <summary>
    /// Parses every registered SVG not parsed yet on workers, so a screen opening later finds its pictures
    /// ready. A picture asked for meanwhile is parsed where it is asked for, or waited for if the worker
    /// has it in hand; each is parsed once. Calling it again while the worker runs does nothing.
    /// </summary>
    public void PreparePictures()
    {
        if (preparation is { IsCompleted: false })
        {
            return;
        }
        var work = new List<(string Name, Func<Stream> Open, int Stamp)>();
        lock (gate)
        {
            foreach (var (name, open) in sources)
            {
                if (!pictures.ContainsKey(name) && !broken.Contains(name))
                {
                    work.Add((name, open, stamps[name]));
                }
            }
        }
        preparation = Task.Run(() =>
        {
            try
            {
                // A few parsers side by side: the splash ends on the last picture, and one parser alone
                // can outlast it on a busy machine. The main thread keeps a core of its own where there are a few.
                var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 2, MaxParsers) };
                Parallel.ForEach(work, options, item =>
                {
                    var (name, open, stamp) = item;
                    if (!Claim(name, stamp))
                    {
                        return;
                    }
                    SKPicture? picture = null;
                    try
                    {
                        picture = TryLoad(name, open);
                    }
                    finally
                    {
                        // Never leave a name marked in hand: the main thread would wait for it forever.
                        Settle(name, stamp, picture);
                    }
                });
            }
            catch (Exception ex)
            {
                // Whatever the worker left undone is parsed on first use, as without it.
                log.Error($"preparing the pictures failed: {ex}");
            }
        });
    }

    /// <summary>Adds or replaces a picture that is already pixels; its natural size is its pixel size.</summary>
    public void RegisterRaster(string name, RasterImage image)
    {
        lock (gate)
        {
            sources.Remove(name);
        }
        Forget(name);
        decoded[name] = image;
        names.Add(name);
    }

    /// <summary>
    /// Registers every embedded "*.svg" resource whose name starts with <paramref name="prefix"/>, under
    /// its path below the prefix without the extension ("art/ui/coin.svg" becomes "ui/coin").
    /// </summary>
    public int RegisterEmbedded(Assembly assembly, string prefix = EmbeddedPrefix)
    {
        var count = 0;
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(prefix, StringComparison.Ordinal) ||
                !resource.EndsWith(Extension, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            var name = resource[prefix.Length..^Extension.Length].Replace('\\', '/');
            var resourceName = resource;
            Register(name, () => assembly.GetManifestResourceStream(resourceName)
                ?? throw new FileNotFoundException($"embedded resource '{resourceName}' vanished"));
            count++;
        }
        return count;
    }

    public bool Has(string name) => sources.ContainsKey(name) || decoded.ContainsKey(name);

    /// <summary>
    /// True for a picture registered as SVG: <see cref="TryRasterizeInto"/> may then run for it on
    /// several threads at once, while the main thread registers nothing.
    /// </summary>
    public bool HasPicture(string name) => sources.ContainsKey(name);

    /// <summary>True once the picture was found unreadable; the renderer then draws a marker instead.</summary>
    public bool IsBroken(string name)
    {
        lock (gate)
        {
            return broken.Contains(name);
        }
    }

    /// <summary>The picture's own size (its viewBox), for keeping its aspect; null when missing or unreadable.</summary>
    public Vector2? GetNaturalSize(string name)
    {
        if (decoded.TryGetValue(name, out var image))
        {
            return new Vector2(image.Width, image.Height);
        }
        var picture = GetPicture(name);
        return picture is null ? null : new Vector2(picture.CullRect.Width, picture.CullRect.Height);
    }

    /// <summary>The picture at exactly this pixel size; null (logged once) when it is missing or unreadable.</summary>
    public RasterImage? GetRaster(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"raster size {width}x{height} of '{name}' must be positive");
        }
        var key = new ArtKey(name, width, height);
        if (rasters.TryGet(key, out var cached))
        {
            return cached;
        }
        RasterImage image;
        if (decoded.TryGetValue(name, out var source))
        {
            image = source.Width == width && source.Height == height ? source : Scale(source, width, height);
        }
        else if (GetPicture(name) is { } picture)
        {
            image = SvgRasterizer.Rasterize(picture, width, height);
        }
        else
        {
            return null;
        }
        // Each raster is a stamp of its own, so the newest one is the first kept and the oldest the first out.
        rasters.Advance();
        rasters.Add(key, image, (long)width * height * 4);
        return image;
    }

    /// <summary>
    /// The picture at width × height into <paramref name="pixels"/> (memory the caller owns, width × 4
    /// bytes a row, premultiplied RGBA), keeping nothing: a caller that uploads the pixels and frees them
    /// never leaves a CPU copy behind. False (logged once) when the picture is missing or unreadable.
    /// </summary>
    public bool TryRasterizeInto(string name, int width, int height, nint pixels)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"raster size {width}x{height} of '{name}' must be positive");
        }
        if (decoded.ContainsKey(name))
        {
            // Decoded pictures are small (icons): scaled once through the bounded cache.
            var whole = GetRaster(name, width, height)!;
            System.Runtime.InteropServices.Marshal.Copy(whole.Pixels, 0, pixels, whole.Pixels.Length);
            return true;
        }
        if (GetPicture(name) is not { } picture)
        {
            return false;
        }
        SvgRasterizer.RasterizeInto(picture, width, height, pixels);
        return true;
    }

    /// <summary>
    /// <see cref="TryRasterizeInto"/> for an SVG picture, safe on a worker while the main thread goes on
    /// with the game: it reads only what the gate guards.
    /// </summary>
    internal bool TryRasterizePictureInto(string name, int width, int height, nint pixels)
    {
        if (GetPicture(name) is not { } picture)
        {
            return false;
        }
        SvgRasterizer.RasterizeInto(picture, width, height, pixels);
        return true;
    }

    /// <summary>Drops every cached raster (e.g. after the window size changed a lot).</summary>
    public void ClearRasters() => rasters.Clear();

    private SKPicture? GetPicture(string name)
    {
        Func<Stream>? open;
        int stamp;
        lock (gate)
        {
            while (true)
            {
                if (pictures.TryGetValue(name, out var picture))
                {
                    return picture;
                }
                if (broken.Contains(name))
                {
                    return null;
                }
                if (!parsing.Contains(name))
                {
                    break;
                }
                // The worker has this one in hand: waiting costs less than parsing it twice.
                Monitor.Wait(gate);
            }
            if (!sources.TryGetValue(name, out open))
            {
                broken.Add(name);
                log.Warn($"art '{name}' is not registered");
                return null;
            }
            stamp = stamps[name];
            parsing.Add(name);
        }
        return Settle(name, stamp, TryLoad(name, open));
    }

    /// <summary>True when this registration of the picture still needs parsing; it is then marked as in hand.</summary>
    private bool Claim(string name, int stamp)
    {
        lock (gate)
        {
            if (stamps.GetValueOrDefault(name) != stamp || pictures.ContainsKey(name) ||
                broken.Contains(name) || parsing.Contains(name))
            {
                return false;
            }
            parsing.Add(name);
            return true;
        }
    }

    private SKPicture? Settle(string name, int stamp, SKPicture? picture)
    {
        lock (gate)
        {
            parsing.Remove(name);
            Monitor.PulseAll(gate);
            if (stamps.GetValueOrDefault(name) != stamp)
            {
                // Registered anew while this was parsed: the old source's picture must not stand in.
                picture?.Dispose();
                return null;
            }
            if (picture is null)
            {
                broken.Add(name);
            }
            else
            {
                pictures[name] = picture;
            }
            return picture;
        }
    }

    private SKPicture? TryLoad(string name, Func<Stream> open)
    {
        try
        {
            using var stream = open();
            var picture = SvgRasterizer.Load(stream);
            if (picture is null)
            {
                log.Warn($"art '{name}' holds no drawable SVG");
            }
            return picture;
        }
        catch (Exception ex)
        {
            // The SVG parser throws many kinds of exception on bad input; a broken picture must not end the game.
            log.Warn($"art '{name}' could not be read: {ex.Message}");
            return null;
        }
    }

    private static RasterImage Scale(RasterImage source, int width, int height)
    {
        var sourceInfo = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var info = sourceInfo.WithSize(width, height);
        var pixels = new byte[width * height * 4];
        var from = System.Runtime.InteropServices.GCHandle.Alloc(source.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        var to = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var input = new SKPixmap(sourceInfo, from.AddrOfPinnedObject(), source.Width * 4);
            using var output = new SKPixmap(info, to.AddrOfPinnedObject(), width * 4);
            // Mipmaps keep a large icon shown small from shimmering; linear is enough when enlarging.
            input.ScalePixels(output, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        finally
        {
            from.Free();
            to.Free();
        }
        return new RasterImage(width, height, pixels);
    }

    private void Forget(string name)
    {
        // A raster made ahead of the old picture must not be drawn for the new one.
        Ahead.Forget(name);
        lock (gate)
        {
            stamps[name] = ++lastStamp;
            broken.Remove(name);
            if (pictures.Remove(name, out var picture))
            {
                picture.Dispose();
            }
        }
        if (rasters.Count > 0)
        {
            rasters.RemoveWhere(k => k.Name == name);
        }
    }
}
