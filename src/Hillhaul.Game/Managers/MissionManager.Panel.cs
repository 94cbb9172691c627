using System.Globalization;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Map;
using Hillhaul.Game.Missions;

namespace Hillhaul.Game.Managers;

// The mission panel, and the start of a mission from it.
public sealed partial class MissionManager
{
    public Template missionPanelTemplate = MissionPanels.Mission;
    public Template missingTrailerPanelTemplate = MissionPanels.MissingTrailer;

    /// <summary>The small load pictures, by load kind.</summary>
    public string[] loadMiniatureSprites = Enumerable.Range(0, 12).Select(k => "cargo/" + k).ToArray();

    /// <summary>The trailer pictures, by trailer number.</summary>
    public string[] trailerSprites = Enumerable.Range(0, 4).Select(k => "trailers/" + k).ToArray();

    /// <summary>Amounts above this are quantities of a liquid, not items.</summary>
    public const int LiquidAmount = 100;

    /// <summary>Map units to a kilometre, as the panel states a trip's length.</summary>
    public const float UnitsPerKilometre = 100f;

    public const float ClosingSeconds = 0.5f;

    /// <summary>Fills the open mission panel for this mission and points its play button at it.</summary>
    public void InitiateMissionPanelDetails(int missionNumber)
    {
        if (!missionPanel.Exists())
        {
            return;
        }
        var panel = missionPanel!;
        var trip = (magnitude + accessMagnitude) / UnitsPerKilometre;
        panel.Get(MissionPanels.Parts.TripLength).Value = Units.Distance(trip);
        var grid = Data.currentMissions;
        for (var i = 0; i < MissionGrid.MaxLoads; i++)
        {
            ShowLoad(panel, i, grid[missionNumber, MissionGrid.KindColumn(i)], grid[missionNumber, MissionGrid.AmountColumn(i)]);
        }
        panel.Get(MissionPanels.Parts.Prize).Value = Prize(missionNumber).ToString(CultureInfo.InvariantCulture);
        // A slot no code can name (a hand-edited save) shows none rather than a wrong one.
        var code = selectedSlot == missionNumber ? SelectedCode : null;
        var codeLine = panel.Get(MissionPanels.Parts.CourseCode);
        codeLine.Value = code is null ? string.Empty : CourseCodeTexts.CodeLine(code);
        codeLine.GameObject.SetActive(code is not null);
        var play = panel.Get(MissionPanels.Parts.Play).OnClick;
        play.RemoveAllListeners();
        play.AddListener(() => PlayMission(missionNumber));
    }

    /// <summary>The prize for a complete delivery of this mission along the road drawn now.</summary>
    public int Prize(int missionNumber) => MissionPrize.Calculate(magnitude, MissionGrid.GroupOf(missionNumber), Data.gameStadium);

    /// <summary>
    /// Starts the mission, once the player owns the trailer it needs: the truck with that trailer, the
    /// course, the prize, the load panel; the map closes and the run counts for the ads. A restart
    /// plays the same course entries again, since they stay until the next selection.
    /// </summary>
    public void PlayMission(int missionNumber)
    {
        uiManager?.PlayButtonSound(0);
        var trailer = MissionGrid.GroupOf(missionNumber);
        if (!Data.unlockedTrailers[trailer])
        {
            InstantiateMissingTrailerPanel(trailer);
            return;
        }
        uiManager?.ResetDriveState();
        BeginCareerDrive(missionNumber);
        // The first entry's landscape is the trailer's number; without a drawn road, the slot group stands in.
        var landscape = terrainNumbers.Count > 0 ? terrainNumbers[0] : trailer;
        Managers.TruckManager?.SetTruck(true, landscape);
        Managers.TerrainManager?.PlayMission(terrainNumbers, terrainLengths, missionNumber, PieceDraws());
        uiManager?.SetWinConfiguration(missionNumber, Prize(missionNumber));
        Managers.LoadManager?.SetLoadPanel(missionNumber);
        uiManager?.DestroyMapPanel();
        Data.adCounter += 1;
        uiManager?.CheckAndLoadAds();
    }

    /// <summary>Where the truck stands on the course now, or null with no truck; tests may stand in for the truck.</summary>
    public Func<float?> truckPositionX = () => Managers.TruckManager?.TruckPositionX;

    /// <summary>
    /// Moves the truck's map position by how far the live truck got on the mission's course; the
    /// caller saves. With no truck on the course the position stays.
    /// </summary>
    public void SetNewTruckPosition(int missionNumber)
    {
        var course = Managers.TerrainManager;
        if (truckPositionX() is not { } x || course is null)
        {
            return;
        }
        SetNewTruckPosition(missionNumber, x, course.spawnBuildingPosX, course.finishBuildingPosX);
    }

    /// <summary>
    /// Moves the truck's map position by how far the truck got on the mission's course; the caller
    /// saves. The caller passes the truck's course x and where the station and the finish stand.
    /// </summary>
    public void SetNewTruckPosition(int missionNumber, float truckX, float spawnBuildingPosX, float finishBuildingPosX)
    {
        var grid = Data.currentMissions;
        var old = new System.Numerics.Vector2(Data.truckPosition[0], Data.truckPosition[1]);
        var moved = TruckProgress.NewPosition(truckX, spawnBuildingPosX, finishBuildingPosX, old,
            mapPoints[grid[missionNumber, MissionGrid.Start]], mapPoints[grid[missionNumber, MissionGrid.Destination]]);
        (Data.truckPosition[0], Data.truckPosition[1]) = (moved.X, moved.Y);
    }

    /// <summary>The close button (and the back key): the panel fades out and the selection is cleared at once.</summary>
    public void DestroyMissionPanel()
    {
        uiManager?.PlayButtonSound(0);
        if (missionPanel.Exists())
        {
            var panel = missionPanel!;
            panel.Get(MissionPanels.Parts.Fade).SetTrigger(PanelAnimations.HideTrigger);
            panel.Get(MissionPanels.Parts.Pop).SetTrigger(PanelAnimations.HideTrigger);
            World.Destroy(panel, ClosingSeconds);
        }
        DestroyMarkers();
    }

    /// <summary>Tells the player the mission needs a trailer they do not own, and shows it.</summary>
    public void InstantiateMissingTrailerPanel(int trailerNumber)
    {
        var panel = World.Instantiate(missingTrailerPanelTemplate, mainCanvas?.Transform);
        missingTrailerPanel = panel;
        panel.Get(MissionPanels.MissingTrailerParts.Notice).Value = Item.info2;
        panel.Get(MissionPanels.MissingTrailerParts.Ok).OnClick.AddListener(DestroyMissingTrailerPanel);
        var room = panel.Get(MissionPanels.MissingTrailerParts.Trailer);
        var picture = PanelKit.Picture(room.Transform, "Trailer " + trailerNumber, trailerSprites[trailerNumber],
            System.Numerics.Vector2.Zero, room.SizeDelta);
        picture.PreserveAspect = true;
    }

    public void DestroyMissingTrailerPanel()
    {
        uiManager?.PlayButtonSound(0);
        World.Destroy(missingTrailerPanel);
    }

    private void OpenMissionPanel()
    {
        if (missionPanel.Exists())
        {
            return;
        }
        uiManager?.CheckSidePanelsAndClose();
        var panel = World.Instantiate(missionPanelTemplate, mainCanvas?.Transform);
        missionPanel = panel;
        panel.Get(MissionPanels.Parts.Close).OnClick.AddListener(DestroyMissionPanel);
    }

    private void ShowLoad(GameObject panel, int load, int kind, int amount)
    {
        var picture = panel.Get(MissionPanels.Parts.LoadPictures, load);
        var label = panel.Get(MissionPanels.Parts.Amounts, load);
        var shown = amount != 0;
        picture.GameObject.SetActive(shown);
        label.GameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }
        if (load == 0)
        {
            var liquid = amount > LiquidAmount;
            panel.Get(MissionPanels.Parts.LoadPictureRects, 0).AnchoredPosition = liquid ? MissionPanels.LiquidPicturePosition : MissionPanels.ItemPicturePosition;
            panel.Get(MissionPanels.Parts.AmountRects, 0).AnchoredPosition = liquid ? MissionPanels.LiquidAmountPosition : MissionPanels.ItemAmountPosition;
        }
        picture.Art = loadMiniatureSprites[kind];
        // A liquid is measured in litres; items are counted.
        label.Value = amount > LiquidAmount ? Units.Liquid(amount) : Units.Amount(amount) + " x";
    }
}
