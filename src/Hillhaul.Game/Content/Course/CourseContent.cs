using Hillhaul.Engine.Scene;
using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Content.Course;

/// <summary>Gives the terrain manager its road pieces, stations, finishes, materials and start ground.</summary>
public static class CourseContent
{
    public static void Attach(GameWorld world, TerrainManager manager)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(manager);
    }
}
