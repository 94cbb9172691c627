using System.Numerics;

namespace Hillhaul.Game.Content.Terrain;

/// <summary>
/// Turns a road profile into a segment's collider outline: the road surface from left to right, then
/// the two deep corners, right then left. The ground meshes tell the surface from the corners by
/// height, so the corners sit well below anything a road reaches.
/// </summary>
public static class SegmentOutline
{
    /// <summary>Height of the deep corners; the road surface always stays above the meshes' cut-off at -18.</summary>
    public const float Depth = -20f;

    public static Vector2[] FromHeights(IReadOnlyList<float> heights, float spacing)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (heights.Count < 2)
        {
            throw new ArgumentException("a road needs two points at least", nameof(heights));
        }
        var outline = new Vector2[heights.Count + 2];
        for (var i = 0; i < heights.Count; i++)
        {
            outline[i] = new Vector2(i * spacing, heights[i]);
        }
        var length = (heights.Count - 1) * spacing;
        outline[heights.Count] = new Vector2(length, Depth);
        outline[heights.Count + 1] = new Vector2(0f, Depth);
        return outline;
    }
}
