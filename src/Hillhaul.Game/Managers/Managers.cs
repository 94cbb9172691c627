using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Camera;

namespace Hillhaul.Game.Managers;

/// <summary>
/// The main scene's registry: the scene sets the instance references, and when the scene is created
/// they are published as statics, so any component reaches any manager. Managers copy what they need
/// when they start.
/// </summary>
public sealed class Managers : Component
{
    public UIManager? uiManager;
    public RectTransform? mainCanvas;
    public MissionManager? missionManager;
    public LoadManager? loadManager;
    public CameraFollow? cameraFollow;
    public ParallaxScroll? parallaxScroll;
    public TruckManager? truckManager;
    public TerrainManager? terrainManager;
    public BuildingsManager? buildingsManager;
    public OpponentManager? opponentManager;
    public TrucksGarageManager? trucksGarageManager;
    public TrailersGarageManager? trailersGarageManager;

    public static UIManager? UiManager { get; private set; }

    public static MissionManager? MissionManager { get; private set; }

    public static LoadManager? LoadManager { get; private set; }

    public static RectTransform? MainCanvas { get; private set; }

    public static CameraFollow? CameraFollow { get; private set; }

    public static ParallaxScroll? ParallaxScroll { get; private set; }

    public static TruckManager? TruckManager { get; private set; }

    public static TerrainManager? TerrainManager { get; private set; }

    public static BuildingsManager? BuildingsManager { get; private set; }

    public static OpponentManager? OpponentManager { get; private set; }

    public static TrucksGarageManager? TrucksGarageManager { get; private set; }

    public static TrailersGarageManager? TrailersGarageManager { get; private set; }

    /// <summary>Empties the statics; a new boot (or the next test) starts from nothing.</summary>
    public static void Reset()
    {
        UiManager = null;
        MainCanvas = null;
        MissionManager = null;
        LoadManager = null;
        CameraFollow = null;
        ParallaxScroll = null;
        TruckManager = null;
        TerrainManager = null;
        BuildingsManager = null;
        OpponentManager = null;
        TrucksGarageManager = null;
        TrailersGarageManager = null;
    }

    protected override void Awake()
    {
        UiManager = uiManager;
        MainCanvas = mainCanvas;
        MissionManager = missionManager;
        LoadManager = loadManager;
        CameraFollow = cameraFollow;
        ParallaxScroll = parallaxScroll;
        TruckManager = truckManager;
        TerrainManager = terrainManager;
        BuildingsManager = buildingsManager;
        OpponentManager = opponentManager;
        TrucksGarageManager = trucksGarageManager;
        TrailersGarageManager = trailersGarageManager;
    }
}
