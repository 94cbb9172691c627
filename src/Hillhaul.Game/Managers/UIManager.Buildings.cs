namespace Hillhaul.Game.Managers;

// The buildings panel and the black list, opened from the map; side panels replace each other.
public sealed partial class UIManager
{
    /// <summary>The map's building buttons 0 to 3.</summary>
    public void InstantiateBuildingsManagerPanel(int buildingNumber)
    {
        PlayButtonSound(0);
        Managers.BuildingsManager?.InstantiateBuildingsPanel(buildingNumber);
    }

    /// <summary>
    /// The map's black-list button. The first open one of the trailers garage, the trucks garage and
    /// the buildings panel goes at once; the black list itself closes the rest.
    /// </summary>
    public void InstantiateBlackListPanel()
    {
        var buildings = Managers.BuildingsManager;
        if (buildings is null || IsOpen(buildings.blackListPanel))
        {
            return;
        }
        RemoveFirstOpen(Managers.TrailersGarageManager?.trailersGaragePanel, Managers.TrucksGarageManager?.trucksGaragePanel,
            buildings.buildingsPanel);
        buildings.InstantiateBlackListPanel();
    }

    /// <summary>
    /// Closes what a side panel opening over the map replaces: the selected mission's panel, with its
    /// roads and finish marker, and the buildings panel.
    /// </summary>
    public void CheckSidePanelsAndClose()
    {
        var missions = Managers.MissionManager;
        if (missions is not null && IsOpen(missions.missionPanel))
        {
            World.Destroy(missions.missionPanel);
            missions.DestroyMarkers();
        }
        var buildings = Managers.BuildingsManager;
        if (buildings is not null && IsOpen(buildings.buildingsPanel))
        {
            World.Destroy(buildings.buildingsPanel);
        }
    }
}
