using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Terrain;

namespace Hillhaul.Game.Content.Course;

/// <summary>
/// The five 20 m pieces a race lays between its road pieces. For now they are plain flat stand-ins so
/// a race course can be laid; pieces 0 and 1 become road switches (a second, back road with its own two
/// renderers and the switch trigger) when the road triggers arrive.
/// </summary>
public static class RaceSegments
{
    public const int Count = 5;
    public const float Length = 20f;

    public static Template[] Templates()
    {
        var templates = new Template[Count];
        for (var i = 0; i < Count; i++)
        {
            var number = i;
            templates[i] = world => SegmentBuilder.Build(world, $"Race Segment {number}", CoursePieces.Flat(Length), 0);
        }
        return templates;
    }
}
