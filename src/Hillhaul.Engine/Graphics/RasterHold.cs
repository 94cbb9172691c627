using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// Keeps one picture's raster size steady while its shown size moves, so an animated scale draws one
/// raster scaled rather than a new raster every frame. The size drawn changes only once the shown
/// size has rested on a new value for <see cref="SettleFrames"/> frames (sharp again at rest), or at
/// once when the picture is shown more than <see cref="CatchUpFactor"/> times larger than its raster.
/// A picture first seen while an animator scales it below one (a panel popping open) is held at its
/// full-scale size, where such an animation ends; any other scale (a zoom the player holds) is where
/// the picture rests, so it is rasterised at that.
/// </summary>
internal struct RasterHold
{
    public const int SettleFrames = 8;

    public const float CatchUpFactor = 2f;

    /// <summary>Below this scale a picture is all but invisible; no size is learnt from it.</summary>
    private const float UnseenScale = 0.05f;

    private string? art;
    private int heldWidth;
    private int heldHeight;
    private int seenWidth;
    private int seenHeight;
    private long seenSince;

    /// <summary>
    /// The raster size to draw on frame <paramref name="frame"/> for a picture shown <paramref name="pixels"/>
    /// screen pixels large on <paramref name="transform"/>, rounded by
    /// <paramref name="round"/> as its renderer rounds raster edges.
    /// </summary>
    public void Pick(string name, System.Numerics.Vector2 pixels, Transform transform, long frame, Func<float, int> round,
        out int width, out int height)
    {
        width = round(pixels.X);
        height = round(pixels.Y);
        if (!ReferenceEquals(name, art) && name != art)
        {
            art = name;
            heldWidth = 0;
        }
        if (heldWidth == 0)
        {
            var scale = AnimatedScale(transform);
            var sx = MathF.Abs(scale.X);
            var sy = MathF.Abs(scale.Y);
            if (sx < UnseenScale || sy < UnseenScale)
            {
                return;
            }
            heldWidth = sx < 1f ? round(pixels.X / sx) : width;
            heldHeight = sy < 1f ? round(pixels.Y / sy) : height;
            seenWidth = width;
            seenHeight = height;
            seenSince = frame;
        }
        if (width != seenWidth || height != seenHeight)
        {
            seenWidth = width;
            seenHeight = height;
            seenSince = frame;
        }
        var settled = frame - seenSince >= SettleFrames;
        var outgrown = width > heldWidth * CatchUpFactor || height > heldHeight * CatchUpFactor;
        if (settled || outgrown)
        {
            heldWidth = width;
            heldHeight = height;
        }
        width = heldWidth;
        height = heldHeight;
    }

    /// <summary>The part of the picture's scale set by animators: the scales of it and its parents that carry one.</summary>
    private static System.Numerics.Vector2 AnimatedScale(Transform transform)
    {
        var scale = System.Numerics.Vector2.One;
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Animator>() is not null)
            {
                scale *= t.LocalScale;
            }
        }
        return scale;
    }
}
