using System.Numerics;

namespace Hillhaul.Engine.UI;

/// <summary>
/// The nearest rectangle in a direction, as a player reads "the next button that way": only rectangles
/// whose centre lies beyond the start's centre that way count; among them the gap along the direction
/// weighs once and the sideways gap (zero where the two overlap sideways) twice, so a button straight
/// ahead beats a nearer one off to the side. Ties go to the nearer centre.
/// </summary>
internal static class SpatialNeighbour
{
    private const float SidewaysWeight = 2f;

    /// <param name="direction">A unit step in screen pixels, y down.</param>
    /// <param name="skip">Rectangles not to go to, by index; null for none.</param>
    /// <returns>The index of the neighbour, or -1 when nothing lies that way.</returns>
    public static int Find(List<Rect> bounds, int from, Vector2 direction, List<bool>? skip = null)
    {
        var start = bounds[from];
        var best = -1;
        var bestScore = float.MaxValue;
        var bestCentre = float.MaxValue;
        var side = new Vector2(-direction.Y, direction.X);
        for (var i = 0; i < bounds.Count; i++)
        {
            if (i == from || (skip is not null && skip[i]))
            {
                continue;
            }
            var r = bounds[i];
            var offset = r.Center - start.Center;
            if (Vector2.Dot(offset, direction) < 1f)
            {
                continue;
            }
            var along = Gap(start, r, direction);
            var sideways = Gap(start, r, side) + Gap(start, r, -side);
            var score = along + SidewaysWeight * sideways;
            var centre = offset.LengthSquared();
            if (score < bestScore - 0.5f || (MathF.Abs(score - bestScore) <= 0.5f && centre < bestCentre))
            {
                best = i;
                bestScore = score;
                bestCentre = centre;
            }
        }
        return best;
    }

    /// <summary>How far <paramref name="to"/> starts past the far edge of <paramref name="from"/> along an axis direction; 0 where they overlap.</summary>
    private static float Gap(in Rect from, in Rect to, Vector2 d)
    {
        float fromEdge;
        float toEdge;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            (fromEdge, toEdge) = d.X > 0f ? (from.XMax, to.XMin) : (-from.XMin, -to.XMax);
        }
        else
        {
            (fromEdge, toEdge) = d.Y > 0f ? (from.YMax, to.YMin) : (-from.YMin, -to.YMax);
        }
        return MathF.Max(0f, toEdge - fromEdge);
    }
}
