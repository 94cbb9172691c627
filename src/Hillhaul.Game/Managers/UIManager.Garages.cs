using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Managers;

// The two garages, opened from the map. They take the place of the black list and of each other:
// each wrapper removes the first open one of its list, so at most one of the three is ever open.
public sealed partial class UIManager
{
    /// <summary>The map's trucks garage button.</summary>
    public void InstantiateTrucksGaragePanel()
    {
        var garage = Managers.TrucksGarageManager;
        if (garage is null || IsOpen(garage.trucksGaragePanel))
        {
            return;
        }
        var buildings = Managers.BuildingsManager;
        RemoveFirstOpen(Managers.TrailersGarageManager?.trailersGaragePanel, buildings?.blackListPanel, buildings?.buildingsPanel);
        garage.InstantiateTrucksGaragePanel();
    }

    /// <summary>The map's trailers garage button.</summary>
    public void InstantiateTrailersGaragePanel()
    {
        var garage = Managers.TrailersGarageManager;
        if (garage is null || IsOpen(garage.trailersGaragePanel))
        {
            return;
        }
        var buildings = Managers.BuildingsManager;
        RemoveFirstOpen(Managers.TrucksGarageManager?.trucksGaragePanel, buildings?.blackListPanel, buildings?.buildingsPanel);
        garage.InstantiateTrailersGaragePanel();
    }

    /// <summary>Removes at once the first of the panels that is open, and only that one.</summary>
    private void RemoveFirstOpen(GameObject? first, GameObject? second, GameObject? third)
    {
        var open = IsOpen(first) ? first : IsOpen(second) ? second : IsOpen(third) ? third : null;
        if (open is not null)
        {
            World.Destroy(open);
        }
    }
}
