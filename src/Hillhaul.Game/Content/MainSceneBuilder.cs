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
        var missions = world.CreateObject("MissionManager", managers.Transform);
        registry.missionManager = missions.AddComponent<MissionManager>();
        var loads = world.CreateObject("LoadManager", managers.Transform);
        var loadManager = loads.AddComponent<LoadManager>();
        loadManager.loadTemplates = CargoItems.Templates();
        loadManager.loadPanelAnimator = LoadPanels.Build(world, canvas.Transform);
        registry.loadManager = loadManager;
        var course = world.CreateObject("TerrainManager", managers.Transform);
        var terrainManager = course.AddComponent<TerrainManager>();
        CourseContent.Attach(world, terrainManager);
        registry.terrainManager = terrainManager;
        var trucks = world.CreateObject("TruckManager", managers.Transform);
        var truckManager = trucks.AddComponent<TruckManager>();
        TruckContent.Attach(world, truckManager);
        registry.truckManager = truckManager;
        var rival = world.CreateObject("OpponentManager", managers.Transform);
        // The rival lines up a little behind the player, so both trucks show on the start line.
        rival.Transform.LocalPosition = new System.Numerics.Vector2(OpponentManager.StartBehind, 0f);
        registry.opponentManager = rival.AddComponent<OpponentManager>();
        // The driving controls lie under every panel: the map covers them while it is open.
        var hud = DriveHud.Build(world, canvas.Transform);
        truckManager.trailerButton = hud.TrailerButton;
        truckManager.trailerButtonImage = hud.TrailerButtonImage;
        truckManager.handOfSpeedometer = hud.SpeedometerHand;
        truckManager.tankGauge = TankGaugePanels.Build(world, canvas.Transform);
        terrainManager.actionButton = hud.ActionButton;
        var buildings = world.CreateObject("BuildingsManager", managers.Transform).AddComponent<BuildingsManager>();
        registry.buildingsManager = buildings;
        var trucksGarage = world.CreateObject("TrucksGarageManager", managers.Transform).AddComponent<TrucksGarageManager>();
        registry.trucksGarageManager = trucksGarage;
        // The black list shows the player's truck from the garage's own catalogue.
        buildings.truckCatalogue = trucksGarage.catalogue;
        registry.trailersGarageManager = world.CreateObject("TrailersGarageManager", managers.Transform).AddComponent<TrailersGarageManager>();
        var ui = world.CreateObject("UIManager", managers.Transform);
        var uiManager = ui.AddComponent<UIManager>();
        registry.uiManager = uiManager;
        registry.mainCanvas = canvasRect;
        registry.cameraFollow = follow;
        registry.parallaxScroll = parallax;
        uiManager.moneyText = moneyText;
        uiManager.restartButton = hud.RestartButton.GameObject;
        GameAudio.Attach(uiManager);
        world.CreateObject("Save Notice").AddComponent<SaveProblemNotice>();
        world.CreateObject("Focus Pause").AddComponent<FocusPause>().driveControl = hud.ForwardButton;
    }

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
