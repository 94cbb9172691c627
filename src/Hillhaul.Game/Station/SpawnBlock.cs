using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Station;

/// <summary>On the barrier in front of a station: a truck that reaches it is told how loading starts.</summary>
public sealed class SpawnBlock : Component
{
    public const string TruckTag = "Truck";

    public static readonly Vector2 PanelSize = new(420f, 260f);

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Tag == TruckTag)
        {
            Managers.Managers.UiManager?.InstantiateInfoPanel(PanelSize, Item.info3);
        }
    }
}
