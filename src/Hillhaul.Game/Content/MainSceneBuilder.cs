using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Camera;
using Hillhaul.Game.Content.Cargo;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Content.Trucks;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Runs;

namespace Hillhaul.Game.Content;

/// <summary>The main scene: the camera with the course scenery, the main canvas with the money badge, and the managers.</summary>
public static class MainSceneBuilder
{
    public const string MoneyLabelName = "Money Text";

    public static void Build(GameWorld world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Hillhaul.Engine.Graphics.Camera>().Background = Color.FromHex("#6fb3e6");

        var canvas = world.CreateObject("Main Canvas");
        canvas.AddComponent<Canvas>();
        var canvasRect = canvas.AddComponent<RectTransform>();
        canvasRect.Stretch();
        var moneyText = MoneyBadge(world, canvas.Transform);
        // The course's backdrop is also what lies behind the map.
        var (follow, parallax) = SceneryBuilder.Build(world, camera, canvas.Transform);

        // The registry first: its creation step publishes the managers before theirs run.
        var managers = world.CreateObject("Managers");
        var registry = managers.AddComponent<Managers.Managers>();
        // The missions before the UI: a new game's first missions exist by the time the map shows them.
        var missions = AddManager<MissionManager>(managers);
        var loads = AddManager<LoadManager>(managers);
        loads.loadTemplates = CargoItems.Templates();
        var loadPanel = LoadPanels.Build(world, canvas.Transform);
        var terrain = AddManager<TerrainManager>(managers);
        CourseContent.Attach(world, terrain);
        var trucks = AddManager<TruckManager>(managers);
        TruckContent.Attach(world, trucks);
        var recorder = AddManager<RunRecorder>(managers);
        recorder.ghost = GhostBuilder.Build(world, canvas.Transform);
        var rival = AddManager<OpponentManager>(managers);
        // The rival lines up a little behind the player, so both trucks show on the start line.
        rival.Transform.LocalPosition = new System.Numerics.Vector2(OpponentManager.StartBehind, 0f);
        // The driving controls lie under every panel: the map covers them while it is open.
        var hud = DriveHud.Build(world, canvas.Transform);
        var tankGauge = TankGaugePanels.Build(world, canvas.Transform);
        var buildings = AddManager<BuildingsManager>(managers);
        var trucksGarage = AddManager<TrucksGarageManager>(managers);
        var trailersGarage = AddManager<TrailersGarageManager>(managers);
        var ui = AddManager<UIManager>(managers);
        GameAudio.Attach(ui);

        // The wiring, all in one place. Every Awake of a scene runs once the whole scene is built, so
        // these references are in place before any manager looks at them; what a manager needs of
        // another it takes from the registry as it starts.
        registry.missionManager = missions;
        registry.loadManager = loads;
        registry.terrainManager = terrain;
        registry.truckManager = trucks;
        registry.opponentManager = rival;
        registry.buildingsManager = buildings;
        registry.trucksGarageManager = trucksGarage;
        registry.trailersGarageManager = trailersGarage;
        registry.uiManager = ui;
        registry.runRecorder = recorder;
        registry.mainCanvas = canvasRect;
        registry.cameraFollow = follow;
        registry.parallaxScroll = parallax;
        loads.loadPanelAnimator = loadPanel;
        terrain.actionButton = hud.ActionButton;
        trucks.trailerButton = hud.TrailerButton;
        trucks.trailerButtonImage = hud.TrailerButtonImage;
        trucks.handOfSpeedometer = hud.SpeedometerHand;
        trucks.tankGauge = tankGauge;
        // The black list shows the player's truck from the garage's own catalogue.
        buildings.truckCatalogue = trucksGarage.catalogue;
        ui.moneyText = moneyText;
        ui.restartButton = hud.RestartButton.GameObject;
        // The review's best share is the kept best run of the course, the drive just ended included.
        ui.Review.bestShare = recorder.BestShare;
        world.CreateObject("Save Notice").AddComponent<SaveProblemNotice>();
        world.CreateObject("Focus Pause").AddComponent<FocusPause>().driveControl = hud.ForwardButton;
    }

    /// <summary>A manager on an object of its own under the registry's, named after its type.</summary>
    private static T AddManager<T>(GameObject managers) where T : Component, new() =>
        managers.World.CreateObject(typeof(T).Name, managers.Transform).AddComponent<T>();

    /// <summary>The coin-and-number badge in the top-right corner.</summary>
    private static Text MoneyBadge(GameWorld world, Transform canvas)
    {
        var badge = world.CreateObject("Money Badge", canvas);
        var rect = badge.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 1f);
        rect.AnchoredPosition = new Vector2(-24f, -20f);
        rect.SizeDelta = new Vector2(250f, 76f);
        badge.AddComponent<Image>().Art = "ui/money_badge";

        var coin = world.CreateObject("Coin", badge.Transform);
        var coinRect = coin.AddComponent<RectTransform>();
        coinRect.AnchorMin = coinRect.AnchorMax = coinRect.Pivot = new Vector2(0f, 0.5f);
        coinRect.AnchoredPosition = new Vector2(4f, 0f);
        coinRect.SizeDelta = new Vector2(68f, 68f);
        coin.AddComponent<Image>().Art = "ui/coin";

        var label = world.CreateObject(MoneyLabelName, badge.Transform);
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.AnchorMin = new Vector2(0f, 0f);
        labelRect.AnchorMax = new Vector2(1f, 1f);
        labelRect.Pivot = new Vector2(0.5f, 0.5f);
        labelRect.SizeDelta = new Vector2(-96f, -12f);
        labelRect.AnchoredPosition = new Vector2(36f, 0f);
        var text = label.AddComponent<Text>();
        text.Value = "0";
        text.FontSize = 38f;
        text.Bold = true;
        text.Color = Color.FromHex("#fff4d6");
        text.Alignment = TextAnchor.MiddleRight;
        text.BestFit = true;
        text.BestFitMinSize = 20f;
        text.BestFitMaxSize = 38f;
        return text;
    }
}
