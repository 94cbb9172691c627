using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The world map, the game's home screen: its buttons, its locks, its markers, and what it closes.</summary>
public sealed class MapPanelController : PanelController
{
    /// <summary>The truck marker stands this far above the truck's map position.</summary>
    public const float TruckMarkerLift = 20f;

    /// <summary>The lock laid over a building whose missions are not open yet.</summary>
    public string lockerSprite = "map/lock";

    public Vector2 mapPosition = Vector2.Zero;
    public Vector2 mapScale = Vector2.One;

    public MapPanelController(UIManager ui) : base(ui)
    {
    }

    /// <summary>Opens the map: ends whatever was running, plays the map's music and lays out its markers.</summary>
    public void InstantiateMapPanel()
    {
        Ui.CancelAllElements();
        Ui.SetGameMusic(0);
        var panel = Open(Ui.templates.MapPanel);
        Ui.mapPanel = panel;
        // Beneath every panel already open, and beneath the money badge that shows above all of them.
        panel.Transform.SetAsFirstSibling();
        LeaveRunningGame();
        PlaceBeneathResult(panel);
        WireMapButtons(panel);
        ShowLocks(panel);
        panel.Get(MapPanels.Parts.Money).Value = Data.money.ToString(CultureInfo.InvariantCulture);
        var places = panel.Get(MapPanels.Parts.Places);
        Managers.MissionManager?.ShowMissionsOnMap(places);
        panel.Get(MapPanels.Parts.Zoom).Transform.LocalScale = mapScale;
        panel.Get(MapPanels.Parts.Area).AnchoredPosition = mapPosition;
        var truck = World.Instantiate(Ui.templates.TruckMarker, places.Transform);
        var position = Data.truckPosition;
        truck.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(position[0], position[1] + TruckMarkerLift);
        // Whatever led here, the drive is over: a practice run ends with it.
        Managers.MissionManager?.EndPractice();
    }

    /// <summary>Closes the map, remembering its scroll and zoom until it opens again.</summary>
    public void DestroyMapPanel()
    {
        if (!IsOpen(Ui.mapPanel))
        {
            return;
        }
        var buildings = Managers.BuildingsManager;
        if (buildings is not null)
        {
            DestroyIfOpen(buildings.buildingsPanel);
            DestroyIfOpen(buildings.racePanel);
            DestroyIfOpen(buildings.blackListPanel);
        }
        var missions = Managers.MissionManager;
        if (missions is not null && IsOpen(missions.missionPanel))
        {
            World.Destroy(missions.missionPanel);
        }
        DestroyGaragePanels();
        DestroyIfOpen(Ui.courseCodePanel);
        var panel = Ui.mapPanel!;
        mapScale = panel.Get(MapPanels.Parts.Zoom).Transform.LocalScale;
        mapPosition = panel.Get(MapPanels.Parts.Area).AnchoredPosition;
        // The markers and roads go with the map; the selected mission's course entries stay for a restart.
        World.Destroy(panel, 0.1f);
    }

    /// <summary>Shows the money on the open map's own label.</summary>
    public void ShowMoney(string shown)
    {
        if (IsOpen(Ui.mapPanel))
        {
            Ui.mapPanel!.Get(MapPanels.Parts.Money).Value = shown;
        }
    }

    /// <summary>Opens the help video in the browser; when nothing took the link the player is told so on screen.</summary>
    public void HelpVideoButton()
    {
        Click();
        if (!World.Platform.OpenLink(Ui.settings.Links.HelpVideo))
        {
            World.FindObjectOfType<SaveProblemNotice>()?.Say(ExtraTexts.VideoNotOpened);
        }
    }

    private void DestroyIfOpen(GameObject? panel)
    {
        if (IsOpen(panel))
        {
            World.Destroy(panel);
        }
    }

    /// <summary>Both garages with their questions and the upgrade panel: none of them may stay over a course.</summary>
    private void DestroyGaragePanels()
    {
        if (Managers.TrucksGarageManager is { } trucks)
        {
            DestroyIfOpen(trucks.choosePanel);
            DestroyIfOpen(trucks.truckUpgradePanel);
            DestroyIfOpen(trucks.trucksGaragePanel);
        }
        if (Managers.TrailersGarageManager is { } trailers)
        {
            DestroyIfOpen(trailers.choosePanel);
            DestroyIfOpen(trailers.trailersGaragePanel);
        }
    }

    /// <summary>
    /// The map opened from the cancel-game panel: the player gives up the running mission or race. The
    /// truck is still readable here, since the cancel-all's removals take effect at the end of the frame,
    /// so the marker moves to where the truck got. A question left open under a result gave nothing
    /// up: the result has already put the marker where the run ended (and its slot may hold the next
    /// mission by now, whose road the marker must not follow).
    /// </summary>
    private void LeaveRunningGame()
    {
        if (!IsOpen(Ui.cancelGamePanel))
        {
            return;
        }
        Ui.CancelGame.DestroyCancelGamePanel();
        Ui.Countdown.DestroyRaceCountdown();
        if (WinController.Practice)
        {
            // Giving up a practice run gave up nothing of the career: the marker stays and nothing is saved.
            return;
        }
        if (Ui.winPrize != 0 && Ui.canWinOrLose)
        {
            Managers.MissionManager?.SetNewTruckPosition(Ui.winNumber);
        }
        Serializer.SaveData();
    }

    /// <summary>Under an open lose panel (else an open win panel) the map lies directly beneath it, so the panel fades out over the map.</summary>
    private void PlaceBeneathResult(GameObject panel)
    {
        var result = IsOpen(Ui.loseRacePanel) ? Ui.loseRacePanel : IsOpen(Ui.winPanel) ? Ui.winPanel : null;
        if (result is null)
        {
            return;
        }
        var target = result.Transform.SiblingIndex;
        // Taking the map out of the list first shifts everything after it down by one.
        if (panel.Transform.SiblingIndex < target)
        {
            target -= 1;
        }
        panel.Transform.SetSiblingIndex(target);
        // The money badge shows above the map, as it does when the map opens on its own (the payout
        // has just gone in and the player looks for it): it goes above the fading panel, so the map
        // still lies directly beneath that.
        var badge = Ui.moneyText?.Transform.Parent;
        if (badge is not null && badge.Parent == panel.Transform.Parent && badge.SiblingIndex < panel.Transform.SiblingIndex)
        {
            badge.SetSiblingIndex(result.Transform.SiblingIndex);
        }
    }

    private void WireMapButtons(GameObject panel)
    {
        for (var building = 0; building < MapPanels.Parts.Buildings.Count; building++)
        {
            var number = building;
            panel.Get(MapPanels.Parts.Buildings, building).OnClick.AddListener(() => Ui.InstantiateBuildingsManagerPanel(number));
        }
        WireLink(panel.Get(MapPanels.Parts.HelpVideo), Ui.settings.Links.HelpVideo, HelpVideoButton);
        panel.Get(MapPanels.Parts.Options).OnClick.AddListener(Ui.Options.InstantiateOptionsPanel);
        panel.Get(MapPanels.Parts.About).OnClick.AddListener(Ui.About.InstantiateAboutPanel);
        panel.Get(MapPanels.Parts.TrucksGarage).OnClick.AddListener(Ui.InstantiateTrucksGaragePanel);
        panel.Get(MapPanels.Parts.TrailersGarage).OnClick.AddListener(Ui.InstantiateTrailersGaragePanel);
        panel.Get(MapPanels.Parts.BlackList).OnClick.AddListener(Ui.InstantiateBlackListPanel);
        panel.Get(MapPanels.Parts.MoreMoney).OnClick.AddListener(Ui.MoreMoney.InstantiateMoreMoneyPanel);
        panel.Get(MapPanels.Parts.CourseCode).OnClick.AddListener(Ui.CourseCode.InstantiateCourseCodePanel);
    }

    /// <summary>A building's lock shows until the first mission of its landscape is in play.</summary>
    private void ShowLocks(GameObject panel)
    {
        var unlocked = Data.unlockedLoad;
        ShowLock(panel.Get(MapPanels.Parts.Padlocks, 3), unlocked <= 8);
        ShowLock(panel.Get(MapPanels.Parts.Padlocks, 2), unlocked <= 5);
        ShowLock(panel.Get(MapPanels.Parts.Padlocks, 1), unlocked <= 2);
    }

    private void ShowLock(Image padlock, bool locked)
    {
        padlock.Art = lockerSprite;
        // The halo beneath the padlock is its parent: both show or neither.
        padlock.Transform.Parent?.GameObject.SetActive(locked);
    }
}
