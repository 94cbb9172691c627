using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Camera;
using Hillhaul.Game.Information;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Station;

/// <summary>
/// The zone a trailer stands in to be loaded (at a station) or emptied (at a destination building).
/// At a station that has not started yet it offers the action button while the trailer is inside.
/// A trailer is built of several colliders, each reported on its own, so the zone counts them: the
/// trailer is inside from the first one's enter to the last one's exit.
/// </summary>
public sealed class SpawnTrigger : Component
{
    /// <summary>A tank amount above this is liquid; item counts never reach it.</summary>
    public const int LiquidAmount = 100;

    /// <summary>The station has started, or this zone belongs to a destination building.</summary>
    public bool isUsed = true;
    public TruckManager? truckManager;
    public CameraFollow? cameraFollow;
    public LoadManager? loadManager;

    /// <summary>Set on the tank destination's template: the tank empties into the delivery here.</summary>
    public bool isTankFinish;

    private int trailerParts;

    public bool TrailerInside => trailerParts > 0;

    protected override void Start()
    {
        truckManager = World.Context.Registry?.truckManager;
        cameraFollow = World.Context.Registry?.cameraFollow;
        loadManager = World.Context.Registry?.loadManager;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Tag != LoadInformation.TrailerTag || trailerParts++ > 0)
        {
            return;
        }
        if (!isUsed)
        {
            GameObject.GetComponentInParent<SpawnItemsController>()?.ShowButton(true);
            cameraFollow?.HideDistance();
        }
        truckManager?.MakeFlapAlpha();
        if (isTankFinish && loadManager is not null)
        {
            loadManager.isOnTankFinish = true;
        }
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.Tag != LoadInformation.TrailerTag || trailerParts == 0 || --trailerParts > 0)
        {
            return;
        }
        if (isUsed)
        {
            // A tank that leaves before it is full keeps what it has; its filling stops here.
            if (loadManager is not null && loadManager.allLoadCounts[0] > LiquidAmount
                && loadManager.loadsOnTrailer[0] < loadManager.allLoadCounts[0])
            {
                truckManager?.StopTrailerFill();
                cameraFollow?.ShowDistance();
            }
        }
        else
        {
            GameObject.GetComponentInParent<SpawnItemsController>()?.ShowButton(false);
        }
        truckManager?.UnmakeFlapAlpha();
        if (isTankFinish && loadManager is not null)
        {
            loadManager.isOnTankFinish = false;
        }
    }
}
