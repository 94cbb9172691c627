using System.Numerics;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Game.Content.Terrain;

/// <summary>
/// The ground pictures of the four landscapes (0 quarry hills, 1 forest valley, 2 sand-and-rock plain,
/// 3 coast) as materials for a segment's earth fill and its edge band. Mesh texture coordinates are
/// world metres, so the scales here say how many metres one repeat of a picture covers.
/// </summary>
public static class GroundMaterials
{
    public const int LandscapeCount = 4;

    /// <summary>
    /// Metres of ground one repeat of the fill picture covers, both ways. Every segment is a whole
    /// number of tens of metres long and starts at such a place, and each fills from its own origin,
    /// so a repeat of ten makes neighbouring segments' earth meet without a seam.
    /// </summary>
    public const float FillRepeat = 10f;

    /// <summary>Metres of road one repeat of the edge picture covers along x.</summary>
    public const float EdgeRepeat = 2.5f;

    private static readonly string[] Names = { "quarry", "forest", "plain", "coast" };

    public static string FillArt(int landscape) => $"ground/{NameOf(landscape)}_fill";

    public static string EdgeArt(int landscape) => $"ground/{NameOf(landscape)}_edge";

    /// <summary>A fresh fill material; each course may scroll or tint its own.</summary>
    public static Material Fill(int landscape) => new(FillArt(landscape), Color.White)
    {
        TextureScale = new Vector2(1f / FillRepeat),
        // One repeat spans several hundred pixels at driving zoom; rasterise it large enough to stay sharp.
        TexturePixels = 640,
    };

    public static Material Edge(int landscape) => new(EdgeArt(landscape), Color.White)
    {
        TextureScale = new Vector2(1f / EdgeRepeat),
        TexturePixels = 256,
    };

    private static string NameOf(int landscape)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(landscape);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(landscape, LandscapeCount);
        return Names[landscape];
    }
}
