using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Camera;
using Hillhaul.Game.Station;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Managers;

/// <summary>
/// Lays out a mission or race course from road pieces along x from 0, dresses every piece in its
/// landscape, places the loading station and the finish, and removes the course again. A piece's
/// origin is its left end, so the next one starts at its x plus its length.
/// </summary>
public sealed class TerrainManager : Component
{
    /// <summary>Two entries whose lengths differ by less than this are the same length.</summary>
    public const float LengthTolerance = 0.0001f;

    public const float StationLength = 40f;
    public const float RacePieceLength = 20f;

    /// <summary>From a finish segment's origin to the middle of its unloading zone.</summary>
    public const float FinishBuildingOffset = 20f;

    /// <summary>The distance display counts to a little past the zone's middle (a mission) or the line (a race).</summary>
    public const float MissionDistanceOffset = 30f;
    public const float RaceDistanceOffset = 10f;

    public RectTransform? mainCanvas;
    public ParallaxScroll? parallaxCamera;
    public CameraFollow? cameraFollow;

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

    /// <summary>Pictures for the finish's building renderers, drawn at random for each.</summary>
    public string[] finishBuildingSprites = Array.Empty<string>();

    public GameObject? startTerrain;

    public readonly List<GameObject> currentTerrains = new();

    public SpawnItemsController? spawnItemsController;

    public int currentMission;
    public float spawnBuildingPosX;
    public float finishBuildingPosX;
    public int finishNumber;

    private readonly List<MeshRenderer> meshes = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<Image> images = new();

    // The draws of the mission course being laid, while it is laid; null for the world's own.
    private GameRandom? courseDraws;

    protected override void Start()
    {
        mainCanvas = Managers.MainCanvas;
        parallaxCamera = Managers.ParallaxScroll;
        cameraFollow = Managers.CameraFollow;
    }

    /// <summary>
    /// The entries hold the main road (start place to destination), the station (length 40), then the
    /// access road (start place to the truck). The course runs the other way round for the access road:
    /// from the truck to the station, then the main road forward, then the finish.
    /// </summary>
    /// <remarks>
    /// <paramref name="pieces"/> draws the road pieces and the finish's buildings when the course is
    /// named by a code, so the same code lays the same course; without it the world's draws do.
    /// </remarks>
    public void PlayMission(List<int> terrainNumbers, List<float> terrainLengths, int missionNumber, GameRandom? pieces = null)
    {
        courseDraws = pieces;
        try
        {
            LayMission(terrainNumbers, terrainLengths, missionNumber);
        }
        finally
        {
            courseDraws = null;
        }
        AskCourseArt();
    }

    private void LayMission(List<int> terrainNumbers, List<float> terrainLengths, int missionNumber)
    {
        ArgumentNullException.ThrowIfNull(terrainNumbers);
        ArgumentNullException.ThrowIfNull(terrainLengths);
        currentMission = missionNumber;
        var x = 0f;
        var station = StationIndex(terrainLengths);
        var lastLandscape = 0;
        for (var i = terrainNumbers.Count - 1; i > station; i--)
        {
            x = LayRoad(terrainNumbers[i], terrainLengths[i], x);
            lastLandscape = terrainNumbers[i];
        }
        if (station >= 0)
        {
            var l = terrainNumbers[station];
            InstantiateTerrain(l, l, x, TerrainType.MissionStart);
            x += StationLength;
            spawnBuildingPosX = x - StationLength / 2f;
            finishNumber = l;
            lastLandscape = l;
        }
        for (var i = 0; i < station; i++)
        {
            x = LayRoad(terrainNumbers[i], terrainLengths[i], x);
            lastLandscape = terrainNumbers[i];
        }
        InstantiateTerrain(finishNumber == 2 ? 2 : 1, lastLandscape, x, TerrainType.MissionFinish);
        finishBuildingPosX = x + FinishBuildingOffset;
        cameraFollow?.SetDistanceText(x + MissionDistanceOffset);
        if (terrainNumbers.Count > 0)
        {
            parallaxCamera?.SetParallaxLandscape(terrainNumbers[^1]);
        }
    }

    public void PlayRace(int chosenRace)
    {
        var length = chosenRace * 100f;
        var l = chosenRace / 3;
        var x = 0f;
        while (x < length)
        {
            var t = length - x < 200f ? Draw(0f, 9.9f) : Draw(0f, 29.9f);
            InstantiateTerrain(t, l, x, TerrainType.Mission);
            x += t > 9 ? 200f : 100f;
            if (x < length)
            {
                InstantiateTerrain(Draw(0f, 4.9f), l, x, TerrainType.Race);
                x += RacePieceLength;
            }
        }
        InstantiateTerrain(0, l, x, TerrainType.RaceFinish);
        cameraFollow?.SetDistanceText(x + RaceDistanceOffset);
        parallaxCamera?.SetParallaxLandscape(l);
        AskCourseArt();
    }

    /// <summary>The course's pictures are rasterised on workers while the drive starts, where the window draws.</summary>
    private void AskCourseArt()
    {
        if (World.Settings.PrepareArtAhead)
        {
            CourseArtAhead.Ask(World, currentTerrains);
        }
    }

    public void InstantiateTerrain(int terrainNumber, int terrainMaterial, float terrainPosX, TerrainType terrainType)
    {
        if (currentTerrains.Count == 0)
        {
            SetStartTerrain(terrainMaterial);
        }
        var segment = World.Instantiate(TemplatesOf(terrainType)[terrainNumber], Transform);
        segment.Transform.Position = new Vector2(terrainPosX, 0f);
        segment.Transform.Rotation = 0f;
        switch (terrainType)
        {
            case TerrainType.MissionStart:
                PrepareStation(segment, terrainMaterial);
                break;
            case TerrainType.MissionFinish:
                PrepareFinish(segment);
                break;
            case TerrainType.Race when terrainNumber is 0 or 1:
                PrepareRoadSwitch(segment, terrainMaterial);
                break;
        }
        SetMaterials(segment, terrainMaterials, terrainLineMaterials, terrainMaterial, 0);
        var parallax = segment.GetComponentInChildren<ChangeParallaxTrigger>(true);
        if (parallax is not null)
        {
            parallax.terrainNumber = terrainMaterial;
        }
        currentTerrains.Add(segment);
    }

    /// <summary>Recolours the fixed ground left of the course; the parameter is a landscape.</summary>
    public void SetStartTerrain(int terrainType)
    {
        if (startTerrain.Exists())
        {
            SetMaterials(startTerrain, terrainMaterials, terrainLineMaterials, terrainType, 0);
        }
    }

    public void CancelTerrain()
    {
        foreach (var segment in currentTerrains)
        {
            World.Destroy(segment);
        }
        currentTerrains.Clear();
        if (spawnItemsController.Exists())
        {
            spawnItemsController.DestroyLoads();
        }
        // The station goes with its course, and its zone tells nobody it was left: hide its button now.
        ResetStation();
    }

    /// <summary>
    /// The action button serves every station: a drive left in a loading bay leaves it showing and
    /// still bound to that station, so each drive starts with it hidden, unbound and no station known.
    /// </summary>
    public void ResetStation()
    {
        if (actionButton is not null)
        {
            actionButton.OnClick.RemoveAllListeners();
            actionButton.GameObject.SetActive(false);
        }
        spawnItemsController = null;
    }

    /// <summary>Draw(lo, hi): uniform on the closed interval, truncated toward zero.</summary>
    private int Draw(float lo, float hi) => (int)(courseDraws ?? World.Random).Range(lo, hi);

    private static int StationIndex(List<float> lengths)
    {
        for (var i = 0; i < lengths.Count; i++)
        {
            if (MathF.Abs(lengths[i] - StationLength) < LengthTolerance)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Lays one entry as 200, 100 and 50 pieces, longest first, and returns the x after it.</summary>
    private float LayRoad(int landscape, float length, float x)
    {
        var laid = 0f;
        while (laid < length - 1f)
        {
            var rest = length - laid;
            int template;
            float piece;
            if (rest > 199f)
            {
                (template, piece) = (Draw(10f, 29.9f), 200f);
            }
            else if (rest > 99f)
            {
                (template, piece) = (Draw(0f, 9.9f), 100f);
            }
            else
            {
                (template, piece) = (30, 50f);
            }
            InstantiateTerrain(template, landscape, x, TerrainType.Mission);
            x += piece;
            laid += piece;
        }
        return x;
    }

    private Template[] TemplatesOf(TerrainType type) => type switch
    {
        TerrainType.Mission => terrainObjects,
        TerrainType.MissionStart => startTerrainObjects,
        TerrainType.Race => raceTerrainObjects,
        _ => finishTerrainObjects,
    };

    private void PrepareStation(GameObject segment, int landscape)
    {
        spawnItemsController = segment.GetComponentInChildren<SpawnItemsController>(true);
        if (spawnItemsController is null)
        {
            return;
        }
        spawnItemsController.spawnButton = actionButton;
        spawnItemsController.SetLoads(currentMission);
        if (actionButton is null || landscape >= actionButtonSprites.Length)
        {
            return;
        }
        // Image 0 is the button's own; the icon is the first image below it.
        actionButton.GameObject.GetComponentsInChildren(images, true);
        if (images.Count > 1)
        {
            images[1].Art = actionButtonSprites[landscape];
        }
        images.Clear();
    }

    private void PrepareFinish(GameObject segment)
    {
        var trigger = segment.GetComponentInChildren<SpawnTrigger>(true);
        if (trigger is not null)
        {
            trigger.isUsed = true;
        }
        if (finishBuildingSprites.Length == 0)
        {
            return;
        }
        segment.GetComponentsInChildren(sprites, true);
        for (var n = 2; n <= 4 && n < sprites.Count; n++)
        {
            var picture = finishBuildingSprites[Draw(0f, finishBuildingSprites.Length - 0.1f)];
            var renderer = sprites[n];
            renderer.Sprite = renderer.Sprite is { } shown ? shown with { Art = picture } : new Sprite(picture, 8f, 6f);
        }
        sprites.Clear();
    }

    /// <summary>
    /// A road switch puts its change-road button on the main canvas, and its back road takes the back
    /// materials (renderers 2 and 3). The course is flat in depth, so the switch is not pushed back.
    /// </summary>
    private void PrepareRoadSwitch(GameObject segment, int landscape)
    {
        segment.GetComponentInChildren<SetWayTrigger>(true)?.SetChangeRoadButton(Managers.MainCanvas);
        SetMaterials(segment, terrainMaterialsBack, terrainLineMaterialsBack, landscape, 2);
    }

    /// <summary>Mesh renderer <paramref name="first"/> gets the fill, the next one the edge line.</summary>
    private void SetMaterials(GameObject segment, Material[] fills, Material[] lines, int landscape, int first)
    {
        segment.GetComponentsInChildren(meshes, true);
        if (meshes.Count > first && landscape < fills.Length)
        {
            meshes[first].Material = fills[landscape];
        }
        if (meshes.Count > first + 1 && landscape < lines.Length)
        {
            meshes[first + 1].Material = lines[landscape];
        }
        meshes.Clear();
    }
}
