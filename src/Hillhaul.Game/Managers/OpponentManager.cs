using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Races;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Managers;

/// <summary>
/// The race's computer driver: creates the rival's truck for the chosen race, drives it along the
/// course with the player's forward rules once the race starts, holds it in the stop areas in front
/// of obstacles, and removes it when the race is left. It also carries the rivals' tables that the
/// race panel, the black list and the race win panel read.
/// </summary>
public sealed class OpponentManager : Component, IOpponentBrakes
{
    public const string OpponentTag = "Opponent";

    public TruckManager? truckManager;

    public string[] opponentNames = OpponentTable.opponentNames;
    public Color[] opponentColors = OpponentTable.opponentColors;
    public int[] opponentIndexes = OpponentTable.opponentIndexes;

    /// <summary>The live rival truck; null (or a removed object) when there is none.</summary>
    public TruckController? currentOpponent;

    public float maxVelocity;
    public float accelerationForce;
    public bool canDrive;

    public Rigidbody2D[] wheelsRb = Array.Empty<Rigidbody2D>();
    public WheelTrigger[] wheelTriggers = Array.Empty<WheelTrigger>();
    public float linearDrag;
    public float angularDrag;
    public Rigidbody2D? truckRb;
    public AudioSource? truckSound;

    protected override void Start() => truckManager ??= Managers.TruckManager;

    /// <summary>Creates the rival of race <paramref name="opponentNumber"/> (1 to 11), standing.</summary>
    public void SetOpponent(int opponentNumber)
    {
        // STUB: the rival's truck is created here.
    }

    /// <summary>Lets the rival drive: the start word of the countdown.</summary>
    public void StartRace() => UnbrakeVehicle();

    public void BrakeVehicle()
    {
        // STUB
        canDrive = false;
    }

    public void UnbrakeVehicle()
    {
        // STUB
        canDrive = true;
    }

    /// <summary>Removes the rival; with none only the drive permission is cleared.</summary>
    public void CancelOpponent()
    {
        // STUB
        canDrive = false;
    }
}
