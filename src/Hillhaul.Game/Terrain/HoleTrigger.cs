using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Trucks;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// The bottom of a road's hole: the player's truck that reaches it blows up. The manager makes the
/// explosion happen once, so touching the area again changes nothing.
/// </summary>
public sealed class HoleTrigger : Component
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.CompareTag(TruckBuilder.TruckTag))
        {
            World.Context.Registry?.truckManager?.TruckExplode();
        }
    }
}
