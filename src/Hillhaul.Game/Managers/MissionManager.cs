using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Managers;

/// <summary>
/// The missions subsystem's manager: the mission slots and the tables they are drawn from, the map's
/// markers and roads, and the mission panel. Its operations are spread over several files by subject;
/// this one holds the shared state and the generation of missions.
/// </summary>
public sealed partial class MissionManager : Component
{
    // The constant tables, shared by reference: nothing may write them.
    public readonly float[,] roadSeeds = MissionTables.RoadSeeds;
    public readonly Vector2[] mapPoints = MissionTables.MapPoints;
    public readonly int[,] loadSets1 = MissionTables.LoadSets1;
    public readonly int[,] loadSets2 = MissionTables.LoadSets2;
    public readonly int[,] loadSets3 = MissionTables.LoadSets3;

    // Taken from the registry at start. Both ways, on purpose: the UI lays the missions on the map it
    // owns and closes this panel with it, and a mission started here starts the run the UI keeps.
    public UIManager? uiManager;
    public RectTransform? mainCanvas;

    // Open instances: empty (or removed) while closed.
    public GameObject? missionPanel;
    public GameObject? missingTrailerPanel;
    public GameObject? placeStopMarker;
    public readonly List<GameObject> placeStartMarkers = new();
    public readonly List<GameObject> roadObjects = new();

    /// <summary>Drawn lengths of the selected mission's main and access roads, in map units; 0 with none selected.</summary>
    public float magnitude;
    public float accessMagnitude;

    /// <summary>The selected mission's course entries, landscape and length in course units, in driving order.</summary>
    public readonly List<int> terrainNumbers = new();
    public readonly List<float> terrainLengths = new();

    private MissionGenerator? generator;

    private SerializationData Data => World.Context.Data;

    protected override void Start()
    {
        uiManager = Managers.UiManager;
        mainCanvas = Managers.MainCanvas;
        // A new game's record has no missions yet; any later game always holds slot 0.
        if (!MissionGrid.IsOccupied(Data.currentMissions, 0))
        {
            GenerateMissions(true);
        }
        else if (HasFreeSlotInPlay())
        {
            // A race win saves its new slot at once but fills it only when its panel closes: a game
            // left in between comes back with an empty slot in play, which would show as a marker
            // at place 0 with a mission of no cargo.
            GenerateMissions(false);
        }
    }

    private bool HasFreeSlotInPlay()
    {
        var grid = Data.currentMissions;
        var inPlay = Math.Min(Data.unlockedLoad, grid.GetLength(0));
        for (var slot = 0; slot < inPlay; slot++)
        {
            if (MissionGrid.IsFree(grid, slot))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Fills every free slot in play and saves after each slot. <paramref name="isFirst"/> is true only
    /// at the start of a new game, which pins the first mission's start place.
    /// </summary>
    public void GenerateMissions(bool isFirst)
    {
        generator ??= new MissionGenerator(World.Random.Range);
        generator.Generate(Data, isFirst, Serializer.SaveData);
    }

    /// <summary>The straight-line distance from the mission's start place to its destination, in map units.</summary>
    public float CalculateDistance(int missionNumber) => MissionGeometry.Distance(Data.currentMissions, missionNumber);
}
