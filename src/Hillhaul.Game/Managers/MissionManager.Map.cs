using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Map;
using Hillhaul.Game.Missions;

namespace Hillhaul.Game.Managers;

// The map's mission markers and the roads of the selected mission.
public sealed partial class MissionManager
{
    public Template missionMarkerTemplate = MapPanels.MissionMarker;
    public Template roadTemplate = MapPanels.RoadPiece;
    public Template finishMarkerTemplate = MapPanels.FinishMarker;

    /// <summary>The finish flag's foot is at the bottom of its picture, this far below its centre.</summary>
    public const float FinishMarkerLift = 42f;

    /// <summary>A road piece overlaps the next by this much, so bends show no gap.</summary>
    public const float RoadOverlap = 8f;

    public const float RoadWidth = 10f;

    /// <summary>Each drawn piece of road adds this many map units to its road's length.</summary>
    public const float PieceMagnitude = 100f;

    /// <summary>The loading station's share of the main road's length.</summary>
    public const float StationMagnitude = 140f;

    // Reused for every road drawn.
    private readonly List<Vector2> roadPoints = new();

    /// <summary>One marker per slot in play, at the mission's start place, each selecting its mission.</summary>
    public void ShowMissionsOnMap(RectTransform mapTransform)
    {
        placeStartMarkers.Clear();
        var grid = Data.currentMissions;
        var slots = Math.Min(Data.unlockedLoad, grid.GetLength(0));
        for (var i = 0; i < slots; i++)
        {
            var marker = World.Instantiate(missionMarkerTemplate, mapTransform.Transform);
            marker.GetComponent<RectTransform>()!.AnchoredPosition = mapPoints[grid[i, MissionGrid.Start]];
            var missionNumber = i;
            marker.GetComponent<Button>()!.OnClick.AddListener(() => GenerateRoad(missionNumber, mapTransform));
            placeStartMarkers.Add(marker);
        }
    }

    /// <summary>Selects a mission: draws its main and access roads, flags the destination, frames the road and shows the panel.</summary>
    public void GenerateRoad(int missionNumber, RectTransform mapTransform)
    {
        uiManager?.PlayButtonSound(0);
        DestroyMarkers();
        var grid = Data.currentMissions;
        var start = mapPoints[grid[missionNumber, MissionGrid.Start]];
        var end = mapPoints[grid[missionNumber, MissionGrid.Destination]];
        RoadPointsDraw(start, end, missionNumber, mapTransform);
        var finish = World.Instantiate(finishMarkerTemplate, mapTransform.Transform);
        finish.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(end.X, end.Y + FinishMarkerLift);
        placeStopMarker = finish;
        RoadPointsDraw(start, TruckPosition, missionNumber, mapTransform);
        PlanSelection(missionNumber);
        FindMapMove(mapTransform)?.SetScreenOnRoad(start, end);
        OpenMissionPanel();
        InitiateMissionPanelDetails(missionNumber);
    }

    /// <summary>
    /// Draws one road and books its pieces as course entries and length. With no finish marker yet it
    /// is the main road; after it, the access road to the truck, which a single piece does not book.
    /// </summary>
    public void RoadPointsDraw(Vector2 startPos, Vector2 endPos, int missionNumber, RectTransform mapTransform)
    {
        var mainRoad = !placeStopMarker.Exists();
        RoadPath.Build(startPos, endPos, Data.currentMissions[missionNumber, MissionGrid.RoadSeed], roadSeeds, roadPoints);
        var booked = mainRoad || roadPoints.Count >= 3;
        for (var k = 0; k < roadPoints.Count - 1; k++)
        {
            var p = roadPoints[k];
            var q = roadPoints[k + 1];
            DrawPiece(p, q, mapTransform);
            if (!booked)
            {
                continue;
            }
            var landscape = CourseBook.LandscapeAt(p, mapPoints);
            if (mainRoad)
            {
                CourseBook.AddMainPiece(terrainNumbers, terrainLengths, landscape);
                magnitude += PieceMagnitude;
            }
            else
            {
                CourseBook.AddAccessPiece(terrainNumbers, terrainLengths, landscape);
                accessMagnitude += PieceMagnitude;
            }
        }
        if (mainRoad)
        {
            CourseBook.AddStation(terrainNumbers, terrainLengths);
            magnitude += StationMagnitude;
        }
    }

    /// <summary>Clears the selection: roads, finish marker, course entries and lengths. The mission markers stay.</summary>
    public void DestroyMarkers()
    {
        World.Destroy(placeStopMarker);
        placeStopMarker = null;
        // Pieces that went with a closed map are already gone; removing them again does nothing.
        foreach (var piece in roadObjects)
        {
            World.Destroy(piece);
        }
        roadObjects.Clear();
        terrainLengths.Clear();
        terrainNumbers.Clear();
        selectedPlan = null;
        selectedSlot = -1;
        magnitude = 0f;
        accessMagnitude = 0f;
    }

    private Vector2 TruckPosition => new(Data.truckPosition[0], Data.truckPosition[1]);

    private void DrawPiece(Vector2 p, Vector2 q, RectTransform mapTransform)
    {
        var piece = World.Instantiate(roadTemplate, mapTransform.Transform);
        var rect = piece.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = (p + q) / 2f;
        rect.SizeDelta = new Vector2(Vector2.Distance(p, q) + RoadOverlap, RoadWidth);
        piece.Transform.LocalRotation = RoadPath.Angle(p, q);
        // Roads lie beneath the markers.
        piece.Transform.SetAsFirstSibling();
        roadObjects.Add(piece);
    }

    private static MapMove? FindMapMove(RectTransform mapTransform)
    {
        for (var t = mapTransform.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<MapMove>() is { } move)
            {
                return move;
            }
        }
        return null;
    }
}
