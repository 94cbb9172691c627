using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Content.Terrain;

/// <summary>
/// The 31 ordinary road pieces a course is laid from: pieces 0-9 are 100 m long, 10-29 are 200 m and
/// piece 30 is 50 m. Each starts and ends flat at height 0, so any two join without a step. A piece's
/// origin is its left end.
/// </summary>
public static class MissionSegments
{
    public const int Count = 31;

    public static float LengthOf(int number)
    {
        Check(number);
        return number < 10 ? 100f : number < 30 ? 200f : 50f;
    }

    /// <summary>A fresh copy of the piece's collider outline, surface left to right then the deep corners.</summary>
    public static Vector2[] Outline(int number)
    {
        Check(number);
        return SegmentOutline.FromHeights(MissionProfiles.Heights[number], MissionProfiles.Spacing);
    }

    /// <summary>The template of piece <paramref name="number"/> dressed in the ground of <paramref name="landscape"/>.</summary>
    public static Template Template(int number, int landscape = 0)
    {
        Check(number);
        // Fail when the template is made, not later when a course instantiates it.
        _ = GroundMaterials.FillArt(landscape);
        return world => SegmentBuilder.Build(world, $"Mission Segment {number}", Outline(number), landscape);
    }

    /// <summary>All 31 templates in piece order, for the course's template list.</summary>
    public static Template[] Templates(int landscape = 0)
    {
        var templates = new Template[Count];
        for (var i = 0; i < Count; i++)
        {
            templates[i] = Template(i, landscape);
        }
        return templates;
    }

    private static void Check(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(number, Count);
    }
}
