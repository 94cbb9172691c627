using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Camera;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Trucks;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Managers;

/// <summary>
/// The player's vehicle: creates the chosen truck with the mission's trailer, drives its wheels while
/// the forward or backward button is held, brakes it while play is paused, and runs the trailer's
/// tipping, filling and emptying. The drive is the one the rival's truck has too, under the player's
/// rules. This file holds the set-up and the truck's life; the pedals and the trailer are in their own files.
/// </summary>
public sealed partial class TruckManager : VehicleDrive
{
    /// <summary>The grey of a burnt-out truck.</summary>
    public static readonly Color ExplodedColor = new(0.4f, 0.4f, 0.4f, 1f);

    /// <summary>Loose wheels of a wrecked truck are drawn over the rest of it.</summary>
    public const string LooseWheelLayer = "Truck4";

    /// <summary>The UI sound of an explosion.</summary>
    public const int ExplosionSound = 5;

    /// <summary>The mission trucks, by truck number.</summary>
    public Template[] missionTrucks = Array.Empty<Template>();

    /// <summary>The race versions of the same trucks, same index.</summary>
    public Template[] raceTrucks = Array.Empty<Template>();

    /// <summary>The trailers on the road, by trailer number.</summary>
    public Template[] trailers = Array.Empty<Template>();

    /// <summary>A picture of each trailer for the panels, same index (art names).</summary>
    public string[] trailerPictures = Enumerable.Range(0, 4).Select(k => "trailers/" + k).ToArray();

    /// <summary>The record of the live truck; null when there is none.</summary>
    public TruckController? currentTruck;

    /// <summary>The on-screen trailer button and the image that shows which kind of trailer it works.</summary>
    public GameObject? trailerButton;
    public Image? trailerButtonImage;

    public CameraFollow? cameraFollow;
    public ParallaxScroll? parallaxScroll;
    public LoadManager? loadManager;

    public bool isTrailerOn;
    public bool isExplode;

    public Animator? flapAnimator;
    public GameObject? truckExplosion;

    public GameObject? trailer;
    public GameObject? trailerUp;
    public HingeJoint2D? trailerJoint;
    public BoxCollider2D? trailerBlock;
    public AudioSource? trailerSound;
    public GameObject? trailerFill;

    /// <summary>The trailer button's picture: 0 for a tipper, 1 for a tank (art names).</summary>
    public string[] trailerSprites = { "trailers/0", "trailers/2" };

    /// <summary>Palette and engine-part table: the trucks garage's once it starts, a filled copy on a bare course.</summary>
    public TruckCatalogue catalogue = TruckCatalogue.CreateFilled();
    /// <summary>The per cent filled, shown while the pump runs.</summary>
    public TankGauge? tankGauge;

    public int currentTruckNumber;

    /// <summary>The trailer number of the live mission truck's trailer.</summary>
    public int currentTrailerNumber;
    public int currentTrailerFill;

    /// <summary>The kind of the live trailer; a race truck pulls none and counts as a tipper.</summary>
    public TrailerType trailerType;

    private readonly List<WheelJoint2D> wheelJoints = new();

    /// <summary>Where the last cancelled truck stood, and in which frame it was cancelled.</summary>
    private float cancelledTruckX;
    private long cancelledFrame = -1;

    /// <summary>
    /// The course x of the live truck, or null when there is none. A truck cancelled during this
    /// frame still answers until the frame ends, as its object does: leaving a mission for the map
    /// cancels the truck first and reads how far it got afterwards.
    /// </summary>
    public float? TruckPositionX =>
        currentTruck.Exists() ? currentTruck!.Transform.Position.X
        : cancelledFrame == World.Clock.FrameCount ? cancelledTruckX : null;

    public TruckManager()
        : base(DriveRules.Player)
    {
    }

    protected override bool HasVehicle => currentTruck.Exists();

    protected override void Start()
    {
        uiManager ??= Managers.UiManager;
        cameraFollow ??= Managers.CameraFollow;
        parallaxScroll ??= Managers.ParallaxScroll;
        loadManager ??= Managers.LoadManager;
        if (Managers.TrucksGarageManager is { } garage)
        {
            catalogue = garage.catalogue;
        }
    }

    public void SetTruck(bool missionMode, int trailerNumber)
    {
        currentTruckNumber = SerializationData.currentData.currentTruck;
        var templates = missionMode || raceTrucks.Length == 0 ? missionTrucks : raceTrucks;
        var truck = World.Instantiate(templates[currentTruckNumber], Transform);
        currentTruck = truck.GetComponent<TruckController>()!;
        SetPlayerTruckSettings();
        TakeParts(currentTruck);
        if (missionMode)
        {
            canDrive = true;
            HitchTrailer(truck, trailerNumber);
        }
        else
        {
            canDrive = false;
            truckExplosion = currentTruck.truckExplosion;
            trailerType = TrailerType.Trolley;
            trailerButton?.SetActive(false);
        }
        isExplode = false;
        cameraFollow?.SetTarget(truck, missionMode);
        if (parallaxScroll is not null)
        {
            parallaxScroll.target = truck;
            parallaxScroll.RandomBackground0();
        }
        UnbrakeVehicle();
        truckSound?.Play();
    }

    public void SetPlayerTruckSettings()
    {
        if (currentTruck is null)
        {
            return;
        }
        var data = SerializationData.currentData;
        var body = currentTruck.Body;
        if (body is not null)
        {
            body.Color = catalogue.truckColors[data.truckColors[currentTruckNumber]];
        }
        // The limits the drive pushes to: the truck's bases plus its fitted engine parts.
        var topSpeed = 0f;
        var force = 0f;
        for (var part = 0; part < TruckCatalogue.EnginePartCount; part++)
        {
            if (data.truckEngineParts[currentTruckNumber, part])
            {
                topSpeed += catalogue.enginePartSpecification[part, 2] * TruckCatalogue.TopSpeedPerPoint;
                force += catalogue.enginePartSpecification[part, 1] * TruckCatalogue.DrivingForcePerPoint;
            }
        }
        maxVelocity = currentTruck.maxVelocity + topSpeed;
        accelerationForce = currentTruck.accelerationForce + force;
    }

    public void CheckTruckModification(int modifiedTruck)
    {
        if (modifiedTruck == currentTruckNumber && currentTruck.Exists())
        {
            SetPlayerTruckSettings();
        }
    }

    public void StartRace() => canDrive = true;

    public void TruckExplode()
    {
        if (isExplode || currentTruck is null)
        {
            return;
        }
        isExplode = true;
        (loadManager ?? Managers.LoadManager)?.LoseCargoWithTruck();
        // A mission truck keeps its own explosion too: whatever blew it up, the player sees it burn.
        var explosion = truckExplosion.Exists() ? truckExplosion : currentTruck.truckExplosion;
        explosion?.SetActive(true);
        canDrive = false;
        if (currentTruck.Body is { } body)
        {
            body.Color = ExplodedColor;
        }
        uiManager?.PlayButtonSound(ExplosionSound);
        wheelJoints.Clear();
        currentTruck.GameObject.GetComponents(wheelJoints);
        for (var i = 0; i < wheelJoints.Count; i++)
        {
            wheelJoints[i].Enabled = false;
            if (i < wheelsRb.Length && wheelsRb[i].GetComponentInChildren<SpriteRenderer>() is { } wheel)
            {
                wheel.SortingLayer = LooseWheelLayer;
            }
        }
        uiManager?.PreLoseRace();
    }

    public void CancelTruck()
    {
        StopRoutine(TrailerDownRoutine);
        // The other trailer routines belong to this manager, not to the trailer: left running, a fill
        // begun at the pump would carry on into the next mission's empty tank.
        StopRoutine(TrailerUpRoutine);
        StopRoutine(TrailerFillRoutine);
        StopRoutine(TrailerEmptyRoutine);
        tankGauge?.Hide();
        if (currentTruck.Exists())
        {
            cancelledTruckX = currentTruck!.Transform.Position.X;
            cancelledFrame = World.Clock.FrameCount;
            World.Destroy(currentTruck.GameObject);
        }
        currentTruck = null;
        truckRb = null;
        trailer = null;
    }

    /// <summary>
    /// A new drive's truck: no pedal or trailer routine of the last drive carries on (the trailer
    /// button let go as the map covers it starts lowering a bed that has gone with its truck).
    /// </summary>
    public void ResetDrive()
    {
        StopRoutine(DriveForwardRoutine);
        StopRoutine(DriveBackwardRoutine);
        StopRoutine(TrailerUpRoutine);
        StopRoutine(TrailerDownRoutine);
        StopRoutine(TrailerFillRoutine);
        StopRoutine(TrailerEmptyRoutine);
        isTrailerOn = false;
        currentTrailerFill = 0;
    }

    private void HitchTrailer(GameObject truck, int trailerNumber)
    {
        currentTrailerNumber = trailerNumber;
        var template = trailers[trailerNumber];
        var built = World.Instantiate(template, truck.Transform);
        var record = built.GetComponent<TrailerController>()!;
        var offset = record.trailerPoses[currentTruckNumber];
        built.Transform.Position = truck.Transform.Position + offset;
        built.Transform.Rotation = 0f;
        trailer = built;
        currentTrailerFill = 0;
        var hitch = truck.GetComponent<HingeJoint2D>()!;
        hitch.ConnectedBody = built.GetComponent<Rigidbody2D>();
        hitch.AutoConfigureConnectedAnchor = false;
        hitch.Enabled = true;
        trailerButton?.SetActive(true);
        trailerType = record.trailerType;
        trailerSound = record.trailerSound;
        flapAnimator = record.flapAnimator;
        if (trailerType == TrailerType.Trolley)
        {
            SetTrailerButtonPicture(trailerSprites[0]);
            trailerUp = record.trailerUp;
            trailerJoint = record.trailerJoint;
            trailerBlock = record.trailerBlock;
        }
        else
        {
            SetTrailerButtonPicture(trailerSprites[1]);
            trailerFill = record.trailerFill;
        }
    }

    private void SetTrailerButtonPicture(string art)
    {
        if (trailerButtonImage is not null)
        {
            trailerButtonImage.Art = art;
        }
    }
}
