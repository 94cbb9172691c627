using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Races;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Managers;

/// <summary>
/// The race's computer driver: creates the rival's truck for the chosen race, drives it along the
/// course with the player's forward push once the race starts (the same drive, under the rival's
/// rules), holds it in the stop areas in front of obstacles, and removes it when the race is left.
/// It also carries the rivals' tables that the race panel, the black list and the race win panel read.
/// </summary>
public sealed class OpponentManager : VehicleDrive, IOpponentBrakes
{
    public const string OpponentTag = "Opponent";

    /// <summary>How far behind the player's truck the rival starts (metres, negative is back).</summary>
    public const float StartBehind = -3f;

    /// <summary>The rival's truck and its direct children meet the ground and both roads of a switch, never the player.</summary>
    public const int OpponentLayer = Content.PhysicsLayers.Opponent;

    /// <summary>Drawing layers of the rival's parts, all behind the player's truck.</summary>
    public const string BodyLayer = "Opponent2";
    public const string BackPartLayer = "Opponent1";
    public const string WheelLayer = "OpponentWheel";
    public const string FrontPartLayer = "Opponent3";

    public TruckManager? truckManager;

    public string[] opponentNames = OpponentTable.opponentNames;
    public Color[] opponentColors = OpponentTable.opponentColors;
    public int[] opponentIndexes = OpponentTable.opponentIndexes;

    /// <summary>The live rival truck; null (or a removed object) when there is none.</summary>
    public TruckController? currentOpponent;

    private readonly List<SpriteRenderer> sprites = new();

    public OpponentManager()
        : base(DriveRules.Rival)
    {
    }

    protected override bool HasVehicle => currentOpponent.Exists();

    protected override void Start() => truckManager ??= Managers.TruckManager;

    /// <summary>Creates the rival of race <paramref name="opponentNumber"/> (1 to 11), standing.</summary>
    public void SetOpponent(int opponentNumber)
    {
        truckManager ??= Managers.TruckManager;
        var i = opponentNumber - 1;
        var truck = World.Instantiate(truckManager!.raceTrucks[opponentIndexes[i]], Transform);
        currentOpponent = truck.GetComponent<TruckController>()!;
        if (currentOpponent.Body is { } body)
        {
            body.Color = opponentColors[i];
        }
        truck.Layer = OpponentLayer;
        truck.Tag = OpponentTag;
        var children = truck.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            children[c].GameObject.Layer = OpponentLayer;
        }
        SetDrawingLayers(truck);
        TakeParts(currentOpponent);
        maxVelocity = i + 5;
        accelerationForce = i * 5f + 25f;
    }

    /// <summary>Lets the rival drive: the start word of the countdown.</summary>
    public void StartRace() => UnbrakeVehicle();

    /// <summary>Removes the rival; with none only the drive permission is cleared.</summary>
    public void CancelOpponent()
    {
        canDrive = false;
        if (!currentOpponent.Exists())
        {
            return;
        }
        World.Destroy(currentOpponent!.GameObject);
        currentOpponent = null;
        StopRoutine(DriveForwardRoutine);
        ReleaseParts();
    }

    /// <summary>The body on "Opponent2"; then, among the active pictures, 1 behind it, 2-4 the wheels, 5 in front.</summary>
    private void SetDrawingLayers(GameObject truck)
    {
        if (currentOpponent!.Body is { } body)
        {
            body.SortingLayer = BodyLayer;
        }
        sprites.Clear();
        truck.GetComponentsInChildren(sprites);
        for (var s = 1; s < sprites.Count && s <= 5; s++)
        {
            sprites[s].SortingLayer = s switch
            {
                1 => BackPartLayer,
                5 => FrontPartLayer,
                _ => WheelLayer,
            };
        }
    }
}
