using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Station;

/// <summary>
/// On the barrier in front of a station: a truck that reaches it is told how loading starts, once per
/// touch however many of the truck's colliders meet the barrier.
/// </summary>
public sealed class SpawnBlock : Component
{
    public const string TruckTag = "Truck";

    public static readonly Vector2 PanelSize = new(420f, 260f);

    private int truckParts;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Tag == TruckTag && truckParts++ == 0)
        {
            World.Context.Registry?.uiManager?.InstantiateInfoPanel(PanelSize, Item.info3);
        }
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.Tag == TruckTag && truckParts > 0)
        {
            truckParts--;
        }
    }
}
