using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Trucks;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// An obstacle on a race road. Touching it blows up the player's truck; the opponent is kept away by
/// the stop area in front, which this obstacle releases through its looping animation's event at the
/// moment the road is clear.
/// </summary>
public sealed class ObstacleSignaller : Component, IAnimationEventReceiver
{
    /// <summary>The name of the animation event that releases the stop area.</summary>
    public const string SignalEvent = nameof(SignalToTrigger);

    public ObstacleTrigger? obstacleTrigger;

    public void SignalToTrigger() => obstacleTrigger?.OpponentContinueDrive();

    public void OnAnimationEvent(string name)
    {
        if (name == SignalEvent)
        {
            SignalToTrigger();
        }
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.CompareTag(TruckBuilder.TruckTag))
        {
            World.Context.Registry?.truckManager?.TruckExplode();
        }
    }
}
