using System.Numerics;

namespace Hillhaul.Game.Map;

/// <summary>The arithmetic of scrolling and zooming the map, kept apart from the pointer plumbing.</summary>
public static class MapFraming
{
    public const float MinZoom = 0.5f;
    public const float MaxZoom = 1f;

    /// <summary>Where a framed road's middle lands: left of and below the centre, clear of the mission panel.</summary>
    public static readonly Vector2 FrameOffset = new(-180f, -40f);

    /// <summary>
    /// One axis of a drag: the map follows the finger but may not be dragged past its edge; a map
    /// already beyond an edge is left there rather than pulled back. <paramref name="screen"/> is the
    /// screen's extent in map units (the canvas divided by the zoom).
    /// </summary>
    public static float DragAxis(float wanted, float current, float screen, float map)
    {
        var limit = (map / 2f) - (screen / 2f);
        if (wanted > current && current < limit)
        {
            return MathF.Min(wanted, limit);
        }
        if (wanted < current && current > -limit)
        {
            return MathF.Max(wanted, -limit);
        }
        return current;
    }

    /// <summary>
    /// The nearest scroll to <paramref name="position"/> at which the map still covers the whole
    /// screen at <paramref name="zoom"/> (a screen wider than the zoomed map keeps it centred), so
    /// nothing of the world behind it shows past the coast.
    /// </summary>
    public static Vector2 Inside(Vector2 position, Vector2 screen, Vector2 map, float zoom)
    {
        var limit = Vector2.Max(Vector2.Zero, (map / 2f) - (screen / (2f * zoom)));
        return Vector2.Clamp(position, -limit, limit);
    }

    /// <summary>
    /// The zoom after a pinch step; <paramref name="diff"/> is how much closer the fingers came (negative
    /// when they spread). Only a zoom inside the range moves, so one step may overshoot it slightly.
    /// </summary>
    public static Vector2 Pinch(Vector2 scale, float diff, float frameTime)
    {
        if ((diff > 0f && scale.X > MinZoom) || (diff < 0f && scale.X < MaxZoom))
        {
            var t = Math.Clamp(frameTime * 0.05f, 0f, 1f);
            return scale - new Vector2(diff * t);
        }
        return scale;
    }

    /// <summary>The map scroll that puts the road's middle at the framing spot.</summary>
    public static Vector2 RoadPosition(Vector2 start, Vector2 end) => (-(start + end) / 2f) + FrameOffset;

    /// <summary>Roads up to 500 long are shown at zoom 1, roads of 1000 or more at 0.5, linearly between.</summary>
    public static float RoadZoom(Vector2 start, Vector2 end)
    {
        var length = Math.Clamp(Vector2.Distance(start, end), 500f, 1000f);
        return ((1000f - length) / 1000f) + 0.5f;
    }
}
