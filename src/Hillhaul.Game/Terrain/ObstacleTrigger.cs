using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// The stop area in front of an obstacle: the opponent brakes to a standstill inside it and drives on
/// when the obstacle signals a clear road. Leaving the area does not release the brake.
/// </summary>
public sealed class ObstacleTrigger : Component
{
    public const string OpponentTag = "Opponent";

    /// <summary>
    /// Where a stop area finds the opponent when it starts. The opponent's manager is not in the
    /// registry yet; the race sets this once it has one.
    /// </summary>
    public static Func<IOpponentBrakes?>? OpponentSource { get; set; }

    public IOpponentBrakes? opponentManager;
    public bool opponentIsHere;

    protected override void Start() => opponentManager ??= OpponentSource?.Invoke();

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
