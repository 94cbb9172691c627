using System.Globalization;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Managers;

/// <summary>
/// The ladder of the twelve load kinds, three per destination building, shown beside the map: the
/// buildings panel (one building and how far its kinds are open) and the black list (the rivals and
/// the player ranked). Both offer the one race that opens the next kind.
/// </summary>
public sealed partial class BuildingsManager : Component
{
    public const int KindsPerBuilding = 3;
    public const int BuildingCount = 4;

    // State marks, by index into loadStateSprites.
    public const int Locked = 0;
    public const int Next = 1;
    public const int Unlocked = 2;

    public LoadManager? loadManager;
    public TerrainManager? terrainManager;
    public TruckManager? truckManager;
    // Both ways, on purpose: the UI opens and closes these panels from the map and the back key, and a
    // race started here starts the run the UI keeps (its state, its result, the button sound).
    public UIManager? uiManager;
    public RectTransform? mainCanvas;

    public Template buildingsPanelTemplate = BuildingsPanels.Buildings;
    public GameObject? buildingsPanel;

    public Template racePanelTemplate = RacePanels.Race;
    public GameObject? racePanel;

    public Template blackListPanelTemplate = BlackListPanels.BlackList;
    public GameObject? blackListPanel;

    public Template blackListTileTemplate = BlackListPanels.Tile;

    public string[] buildingSprites = { "buildings/mine", "buildings/sawmill", "buildings/oilwell", "buildings/seaport" };

    public string[] loadStateSprites = { BuildingsPanels.LockedArt, BuildingsPanels.NextArt, BuildingsPanels.UnlockedArt };

    private SerializationData Data => World.Context.Data;

    protected override void Start()
    {
        loadManager = Managers.LoadManager;
        terrainManager = Managers.TerrainManager;
        truckManager = Managers.TruckManager;
        uiManager = Managers.UiManager;
        mainCanvas = Managers.MainCanvas;
    }

    /// <summary>Opens the panel for the building, or refills the one already open (even while it closes).</summary>
    public void InstantiateBuildingsPanel(int buildingNumber)
    {
        if (!buildingsPanel.Exists())
        {
            uiManager?.CheckSidePanelsAndClose();
            buildingsPanel = World.Instantiate(buildingsPanelTemplate, mainCanvas?.Transform);
            buildingsPanel.Get(BuildingsPanels.Parts.Close).OnClick.AddListener(DestroyBuildingsPanel);
        }
        var panel = buildingsPanel!;
        var unlocked = Data.unlockedLoad;
        if (BuildingName(buildingNumber) is { } name)
        {
            panel.Get(BuildingsPanels.Parts.Title).Value = name.ToUpperInvariant();
        }
        panel.Get(BuildingsPanels.Parts.Count).Value = UnlockedCount(buildingNumber, unlocked).ToString(CultureInfo.InvariantCulture);
        if ((uint)buildingNumber < (uint)buildingSprites.Length)
        {
            panel.Get(BuildingsPanels.Parts.Building).Art = buildingSprites[buildingNumber];
        }
        for (var j = 0; j < KindsPerBuilding; j++)
        {
            ShowKind(panel, j, KindsPerBuilding * buildingNumber + j, unlocked);
        }
    }

    /// <summary>How many of the building's three kinds are open with <paramref name="unlockedLoad"/> kinds open in all.</summary>
    public static int UnlockedCount(int buildingNumber, int unlockedLoad)
    {
        var first = KindsPerBuilding * buildingNumber;
        if (unlockedLoad > first + 2)
        {
            return KindsPerBuilding;
        }
        return unlockedLoad > first && unlockedLoad < first + KindsPerBuilding ? unlockedLoad % KindsPerBuilding : 0;
    }

    /// <summary>Kind c is open below the ladder's step u, raced for at it and locked above it.</summary>
    public static int KindState(int kind, int unlockedLoad) =>
        kind < unlockedLoad ? Unlocked : kind == unlockedLoad ? Next : Locked;

    public void DestroyBuildingsPanel()
    {
        if (!buildingsPanel.Exists())
        {
            return;
        }
        uiManager?.PlayButtonSound(0);
        buildingsPanel!.Get(BuildingsPanels.Parts.Pop).SetTrigger(PanelAnimations.HideTrigger);
        World.Destroy(buildingsPanel, 0.5f);
    }

    private void ShowKind(GameObject panel, int slot, int kind, int unlocked)
    {
        var sprites = loadManager?.loadMiniatureSprites;
        if (sprites is not null && (uint)kind < (uint)sprites.Length)
        {
            panel.Get(BuildingsPanels.Parts.Loads, slot).Art = sprites[kind];
        }
        var state = KindState(kind, unlocked);
        panel.Get(BuildingsPanels.Parts.States, slot).Art = loadStateSprites[state];
        var button = panel.Get(BuildingsPanels.Parts.Slots, slot);
        button.Interactable = state == Next;
        if (state == Next)
        {
            button.OnClick.RemoveAllListeners();
            var race = kind;
            button.OnClick.AddListener(() => InstantiateRacePanel(race));
        }
    }

    private static string? BuildingName(int buildingNumber) => buildingNumber switch
    {
        0 => Item.mine,
        1 => Item.sawmill,
        2 => Item.oilwell,
        3 => Item.seaport,
        _ => null,
    };
}
