using System.Numerics;
using System.Reflection;
using Hillhaul.Engine.Platform;
using SkiaSharp;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// The game's pictures by name (SVG sources), rasterised on demand at the size they are shown and
/// cached by name and size. Rasterising is slow next to a frame, so it happens only the first time a
/// size is asked for, on the thread that draws; <see cref="RasterSize"/> keeps the number of sizes small.
/// </summary>
public sealed class ArtLibrary
{
    public const string EmbeddedPrefix = "art/";

    private const string Extension = ".svg";

    private readonly GameLog log;
    private readonly Dictionary<string, Func<Stream>> sources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SKPicture> pictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> broken = new(StringComparer.Ordinal);
    private readonly Dictionary<ArtKey, RasterImage> rasters = new();
    private readonly SortedSet<string> names = new(StringComparer.Ordinal);

    public ArtLibrary(GameLog log)
    {
        this.log = log;
    }

    /// <summary>Every registered name, in ordinal order.</summary>
    public IReadOnlyCollection<string> Names => names;

    /// <summary>Rasters made so far (all names and sizes).</summary>
    public int CachedRasterCount => rasters.Count;

    /// <summary>Adds or replaces a picture; <paramref name="open"/> is called each time the SVG is (re)read.</summary>
    public void Register(string name, Func<Stream> open)
    {
        sources[name] = open;
        names.Add(name);
        Forget(name);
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

    public bool Has(string name) => sources.ContainsKey(name);

    /// <summary>True once the picture was found unreadable; the renderer then draws a marker instead.</summary>
    public bool IsBroken(string name) => broken.Contains(name);

    /// <summary>The picture's own size (its viewBox), for keeping its aspect; null when missing or unreadable.</summary>
    public Vector2? GetNaturalSize(string name)
    {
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
        if (rasters.TryGetValue(key, out var cached))
        {
            return cached;
        }
        var picture = GetPicture(name);
        if (picture is null)
        {
            return null;
        }
        var image = SvgRasterizer.Rasterize(picture, width, height);
        rasters[key] = image;
        return image;
    }

    /// <summary>Drops every cached raster (e.g. after the window size changed a lot).</summary>
    public void ClearRasters() => rasters.Clear();

    private SKPicture? GetPicture(string name)
    {
        if (pictures.TryGetValue(name, out var picture))
        {
            return picture;
        }
        if (broken.Contains(name))
        {
            return null;
        }
        if (!sources.TryGetValue(name, out var open))
        {
            broken.Add(name);
            log.Warn($"art '{name}' is not registered");
            return null;
        }
        picture = TryLoad(name, open);
        if (picture is null)
        {
            broken.Add(name);
            return null;
        }
        pictures[name] = picture;
        return picture;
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

    private void Forget(string name)
    {
        broken.Remove(name);
        if (pictures.Remove(name, out var picture))
        {
            picture.Dispose();
        }
        if (rasters.Count == 0)
        {
            return;
        }
        foreach (var key in rasters.Keys.Where(k => k.Name == name).ToList())
        {
            rasters.Remove(key);
        }
    }
}
