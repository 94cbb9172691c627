using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Camera;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Managers;

/// <summary>
/// The main scene's registry: the scene sets the instance references, and when the scene is created
/// the registry joins its world's context (<c>World.Context.Registry</c>), so any component reaches
/// any manager. The static names read the registry of the game running on this thread. Managers copy
/// what they need when they start.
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
    public Runs.RunRecorder? runRecorder;

    public static UIManager? UiManager => Running?.uiManager;

    public static MissionManager? MissionManager => Running?.missionManager;

    public static LoadManager? LoadManager => Running?.loadManager;

    public static RectTransform? MainCanvas => Running?.mainCanvas;

    public static CameraFollow? CameraFollow => Running?.cameraFollow;

    public static ParallaxScroll? ParallaxScroll => Running?.parallaxScroll;

    public static TruckManager? TruckManager => Running?.truckManager;

    public static TerrainManager? TerrainManager => Running?.terrainManager;

    public static BuildingsManager? BuildingsManager => Running?.buildingsManager;

    public static OpponentManager? OpponentManager => Running?.opponentManager;

    public static TrucksGarageManager? TrucksGarageManager => Running?.trucksGarageManager;

    public static TrailersGarageManager? TrailersGarageManager => Running?.trailersGarageManager;

    /// <summary>Records each drive and keeps each course's best run; its ghost store answers a course's best share.</summary>
    public static Runs.RunRecorder? RunRecorder => Running?.runRecorder;

    private static Managers? Running => GameContext.Current.Registry;

    /// <summary>Forgets the running game's registry, as a world that built its managers by hand needs when it goes.</summary>
    public static void Reset() => GameContext.Current.Registry = null;

    protected override void Awake() => World.Context.Registry = this;
}
