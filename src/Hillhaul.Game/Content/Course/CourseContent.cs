/*
 * Fills the terrain manager's content fields in one pass: arrays of segment templates, ground
 * materials and picture names, plus the start ground, for which alone the world is used.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Terrain;
using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Content.Course;

/// <summary>Gives the terrain manager its road pieces, stations, finishes, materials and start ground.</summary>
public static class CourseContent
{
    /// <summary>
    /// Numbering starts at 0, so 5 yields finish/building_0 to finish/building_4; a picture must
    /// exist for each.
    /// </summary>
    public const int BuildingPictureCount = 5;

    /// <summary>
    /// Both arguments are checked before the first assignment, so a null one throws and leaves the
    /// manager unchanged.
    /// </summary>
    public static void Attach(GameWorld world, TerrainManager manager)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(manager);
        manager.terrainObjects = MissionSegments.Templates();
        manager.startTerrainObjects = StationSegments.Templates();
        // Order matters: 0 is the race finish, 1 cargo items, 2 liquids.
        manager.finishTerrainObjects = FinishSegments.Templates();
        manager.raceTerrainObjects = RaceSegments.Templates();
        manager.terrainMaterials = Materials(GroundMaterials.Fill);
        manager.terrainLineMaterials = Materials(GroundMaterials.Edge);
        // The back road of a road switch wears the same ground as the main road.
        manager.terrainMaterialsBack = Materials(GroundMaterials.Fill);
        manager.terrainLineMaterialsBack = Materials(GroundMaterials.Edge);
        manager.actionButtonSprites = Names("stations/action_", GroundMaterials.LandscapeCount);
        manager.finishBuildingSprites = Names("finish/building_", BuildingPictureCount);
        manager.startTerrain = StartGround.Build(world);
    }

    /// <summary>
    /// Calls make once per landscape, with its index, so fill and edge arrays, front and back, line
    /// up entry by entry.
    /// </summary>
    private static Material[] Materials(Func<int, Material> make)
    {
        var materials = new Material[GroundMaterials.LandscapeCount];
        for (var l = 0; l < materials.Length; l++)
        {
            materials[l] = make(l);
        }
        return materials;
    }

    private static string[] Names(string prefix, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = prefix + i;
        }
        return names;
    }
}
