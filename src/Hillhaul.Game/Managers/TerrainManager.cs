using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Managers;

/// <summary>
/// Lays out a mission or race course from road pieces along x from 0, dresses every piece in its
/// landscape, places the loading station and the finish, and removes the course again.
/// </summary>
public sealed class TerrainManager : Component
{
    /// <summary>The on-screen button that starts the belt or the pump at a station.</summary>
    public Button? actionButton;

    /// <summary>The action button's icon per landscape.</summary>
    public string[] actionButtonSprites = Array.Empty<string>();

    public Template[] terrainObjects = Array.Empty<Template>();
    public Template[] startTerrainObjects = Array.Empty<Template>();
    public Template[] finishTerrainObjects = Array.Empty<Template>();
    public Template[] raceTerrainObjects = Array.Empty<Template>();

    public Material[] terrainMaterials = Array.Empty<Material>();
    public Material[] terrainLineMaterials = Array.Empty<Material>();
    public Material[] terrainMaterialsBack = Array.Empty<Material>();
    public Material[] terrainLineMaterialsBack = Array.Empty<Material>();

    public GameObject? startTerrain;

    public readonly List<GameObject> currentTerrains = new();

    public int currentMission;
    public float spawnBuildingPosX;
    public float finishBuildingPosX;
    public int finishNumber;

    public void PlayMission(List<int> terrainNumbers, List<float> terrainLengths, int missionNumber)
    {
    }

    public void PlayRace(int chosenRace)
    {
    }

    public void InstantiateTerrain(int terrainNumber, int terrainMaterial, float terrainPosX, TerrainType terrainType)
    {
    }

    public void SetStartTerrain(int terrainType)
    {
    }

    public void CancelTerrain()
    {
    }
}
