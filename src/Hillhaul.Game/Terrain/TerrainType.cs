namespace Hillhaul.Game.Terrain;

/// <summary>The kind of a course segment, which also picks the template list it comes from.</summary>
public enum TerrainType
{
    Mission = 0,
    MissionStart = 1,
    MissionFinish = 2,
    Race = 3,
    RaceFinish = 4,
}
