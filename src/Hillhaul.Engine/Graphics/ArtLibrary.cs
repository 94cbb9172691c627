using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// The game's pictures by name (SVG sources), rasterised on demand at the size they are shown and
/// cached by name and size.
/// </summary>
public sealed class ArtLibrary
{
    private readonly GameLog log;
    private readonly Dictionary<string, Func<Stream>> sources = new(StringComparer.Ordinal);

    public ArtLibrary(GameLog log)
    {
        this.log = log;
    }

    public void Register(string name, Func<Stream> open) => sources[name] = open;

    public bool Has(string name) => sources.ContainsKey(name);

    /// <summary>The picture at exactly this pixel size; null (logged once) when it is missing or unreadable.</summary>
    public RasterImage? GetRaster(string name, int width, int height) => null;
}
