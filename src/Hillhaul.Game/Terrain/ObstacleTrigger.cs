using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// The stop area in front of an obstacle: the opponent brakes to a standstill inside it and drives on
/// when the obstacle signals a clear road. Leaving the area does not release the brake.
/// </summary>
public sealed class ObstacleTrigger : Component
{
    public const string OpponentTag = "Opponent";

    public IOpponentBrakes? opponentManager;
    public bool opponentIsHere;

    protected override void Start() => opponentManager ??= World.Context.Registry?.opponentManager;

    public void OpponentContinueDrive()
    {
        if (!opponentIsHere)
        {
            return;
        }
        opponentIsHere = false;
        opponentManager?.UnbrakeVehicle();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.CompareTag(OpponentTag))
        {
            opponentIsHere = true;
            opponentManager?.BrakeVehicle();
        }
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.GameObject.CompareTag(OpponentTag))
        {
            opponentIsHere = false;
        }
    }
}
