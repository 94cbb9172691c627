using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Terrain;

namespace Hillhaul.Game.Content.Course;

/// <summary>
/// The fixed flat ground left of every course (x from -300 to 0), where the trailer stands at the start
/// and where a truck may back up to; a wall closes its far end. Built once with the scene and
/// recoloured to each course's first landscape. It has no parallax trigger: it belongs to no landscape.
/// </summary>
public static class StartGround
{
    public const float Length = 300f;

    public static GameObject Build(GameWorld world)
    {
        var ground = SegmentBuilder.Build(world, "Start Terrain", CoursePieces.Flat(Length), 0, parallaxTrigger: false);
        ground.Transform.Position = new Vector2(-Length, 0f);
        var wall = world.CreateObject("Start Wall", ground.Transform);
        wall.Tag = SegmentBuilder.TerrainTag;
        CoursePieces.Box(wall, new Vector2(-1f, -1f), new Vector2(0f, 6f));
        return ground;
    }
}
