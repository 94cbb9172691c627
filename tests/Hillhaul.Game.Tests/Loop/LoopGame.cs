using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Camera;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Station;
using Hillhaul.Game.Tests.Map;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Loop;

/// <summary>
/// The real game on the map with one hand-written mission in <see cref="Slot"/>, the truck's marker
/// standing on the mission's start place (so there is no access road), played the way a player does:
/// taps and held fingers on the widgets' screen centres, with the real truck on the real course.
/// </summary>
internal sealed class LoopGame : IDisposable
{
    private readonly MapGame map;
    private bool forwardHeld;
    private bool backwardHeld;

    public LoopGame(int slot, int start, int destination, int kind, int amount, Action<SerializationData>? save = null,
        string? folder = null, int framesPerSecond = 60)
    {
        Slot = slot;
        map = new MapGame(slot + 1, d =>
        {
            MapGame.Mission(d, slot, start, destination, 19, kind, amount);
            var place = MissionTables.MapPoints[start];
            d.truckPosition = new[] { place.X, place.Y };
            save?.Invoke(d);
        }, folder: folder, framesPerSecond: framesPerSecond);
    }

    public int Slot { get; }

    public HeadlessHost Host => map.Game.Host;

    public UIManager Ui => map.Ui;

    public static MissionManager Missions => Managers.Managers.MissionManager!;

    public static LoadManager Loads => Managers.Managers.LoadManager!;

    public static TerrainManager Course => Managers.Managers.TerrainManager!;

    public static TruckManager Truck => Managers.Managers.TruckManager!;

    public static CameraFollow Camera => Managers.Managers.CameraFollow!;

    public static SerializationData Data => SerializationData.currentData;

    public DriveHudParts Hud => Host.World.FindObjectOfType<DriveControls>()!.parts!;

    /// <summary>The record as the save file holds it now.</summary>
    public SerializationData Saved() => map.Game.Saved();

    /// <summary>The truck's course x, as the map's progress reads it.</summary>
    public static float TruckX => Truck.TruckPositionX ?? float.NaN;

    /// <summary>The course x of the trailer's centre of mass: the middle of its bed or tank.</summary>
    public static float TrailerX => Truck.trailer!.GetComponent<Rigidbody2D>()!.WorldCenterOfMass.X;

    /// <summary>The truck marker on the open map.</summary>
    public Vector2 TruckMarker =>
        map.Places.Transform.Find("Truck Marker")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;

    /// <summary>Taps the slot's marker on the map: its roads are drawn and its panel shows the prize.</summary>
    public void Select()
    {
        Host.Tap(Missions.placeStartMarkers[Slot]);
        Host.Frame();
    }

    /// <summary>
    /// Puts the truck's marker on <paramref name="slot"/>'s start place (as a driver who came there
    /// would find it) and taps the slot's marker on the map.
    /// </summary>
    public void Select(int slot)
    {
        var place = MissionTables.MapPoints[Data.currentMissions[slot, MissionGrid.Start]];
        Data.truckPosition = new[] { place.X, place.Y };
        Host.Tap(Missions.placeStartMarkers[slot]);
        Host.Frame();
    }

    /// <summary>Opens race <paramref name="race"/>'s offer as the black list's challenge does, and taps its race button.</summary>
    public void StartRace(int race)
    {
        Managers.Managers.BuildingsManager!.InstantiateRacePanel(race);
        Host.Frame();
        Tap(Managers.Managers.BuildingsManager!.racePanel!.Get(RacePanels.Parts.Race));
        Host.RunSeconds(0.2);
    }

    /// <summary>The back key, then yes on the question: the run is given up and the map shows.</summary>
    public void GiveUp()
    {
        Back();
        Assert.True(Ui.cancelGamePanel.Exists(), "the back key asked nothing");
        Tap(Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.Yes));
        Host.RunSeconds(0.2);
        Assert.True(Ui.mapPanel.Exists(), "giving up did not lead to the map");
    }

    /// <summary>Taps the open mission panel's play button.</summary>
    public void Play()
    {
        Tap(Missions.missionPanel!.Get(MissionPanels.Parts.Play));
        Host.RunSeconds(0.2);
    }

    /// <summary>
    /// Holds the forward pedal until the truck stands pressed against the station's barrier (which
    /// explains how loading starts), lets go and closes that explanation with its button.
    /// </summary>
    public void PressAgainstBarrier()
    {
        var pressed = HoldForwardUntil(() => Ui.infoPanel.Exists() && MathF.Abs(Truck.Speed) < 0.05f, 30);
        Assert.True(pressed, $"the truck never came to rest against the barrier; it stands at x {TruckX}");
        Tap(Ui.infoPanel!.Get(InfoPanels.Parts.Ok));
    }

    /// <summary>Starts the belt with the action button and waits for the cargo (<see cref="WaitForCargo"/>).</summary>
    public void LoadAtBelt(int items)
    {
        Tap(Hud.ActionButton);
        WaitForCargo(items);
    }

    /// <summary>
    /// Waits until every item has left the belt and come to rest in the bed: an item counts onto the
    /// trailer as it leaves the belt, while it still falls, and a truck that drives off under it then
    /// loses it on the road.
    /// </summary>
    public void WaitForCargo(int items)
    {
        Host.WaitUntil(() => Loads.loadsOnTrailer[0] == items, () => $"the belt loads all {items} items; {Loads.loadsOnTrailer[0]} so far", 30);
        Host.WaitUntil(CargoAtRest, "the cargo comes to rest", 5);
    }

    /// <summary>No cargo item moves in the bed any more.</summary>
    public static bool CargoAtRest()
    {
        var bed = Truck.trailer!.GetComponent<Rigidbody2D>()!.Velocity;
        foreach (var body in Loads.GameObject.GetComponentsInChildren<Rigidbody2D>())
        {
            if ((body.Velocity - bed).Length() > 0.05f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The unloading zone of the course's destination.</summary>
    public static SpawnTrigger Destination => Course.currentTerrains[^1].GetComponentInChildren<SpawnTrigger>(true)!;

    /// <summary>The loading zone of the course's station.</summary>
    public static SpawnTrigger Station => Course.spawnItemsController!.spawnTrigger!;

    /// <summary>Every wheel is held by the brake's drag.</summary>
    public static bool Braked => Truck.wheelsRb.All(w => w.Drag >= TruckManager.BrakeDrag);

    /// <summary>
    /// Where the trailer's middle stops in the pit: its rear end and what it pours then lie over the
    /// pit's floor, and the truck in front still stands on the floor, short of the exit slope.
    /// </summary>
    public const float PitStopBeforeMiddle = 4f;

    /// <summary>
    /// Drives at half speed to the finish's pit, creeps the last metres, and stops there; the trailer
    /// stands in the unloading zone then.
    /// </summary>
    public void DriveIntoPit(float before = PitStopBeforeMiddle)
    {
        var stop = Course.finishBuildingPosX - before;
        Assert.True(DriveUntil(() => TrailerX > stop - 30f, 120), $"the truck got stuck at x {TruckX}");
        // Slowed down before the pit, the truck creeps in, so it stops where its driver lets go.
        Assert.True(Stop(), "the truck would not stop before the pit");
        Assert.True(DriveUntil(() => TrailerX > stop - 1f, 30, 0.15f), $"the truck got stuck in the pit at x {TruckX}");
        Assert.True(Stop(), "the truck would not stop");
        Assert.True(Destination.TrailerInside, $"the trailer's middle stopped at x {TrailerX}, the pit's at {Course.finishBuildingPosX}");
    }

    public void Tap(Component widget)
    {
        Host.Tap(widget);
        Host.Frame();
    }

    /// <summary>The back key, and the removals at the end of its frame.</summary>
    public void Back() => map.Back();

    /// <summary>Puts a finger on the widget and keeps it there.</summary>
    public void Press(GameObject widget)
    {
        var at = Centre(widget);
        Host.Down(at.X, at.Y);
    }

    /// <summary>Lifts the finger from the widget.</summary>
    public void Release(GameObject widget)
    {
        var at = Centre(widget);
        Host.Up(at.X, at.Y);
    }

    /// <summary>
    /// Drives forward, pressing and releasing the pedal to keep the speed under
    /// <paramref name="speedFraction"/> of the top speed, until <paramref name="arrived"/> holds; the
    /// pedal is let go then. False when the time ran out first.
    /// </summary>
    public bool DriveUntil(Func<bool> arrived, double seconds, float speedFraction = 0.5f)
    {
        var limit = speedFraction * Truck.maxVelocity;
        var frames = (int)(seconds / Host.FrameTime);
        for (var frame = 0; frame < frames; frame++)
        {
            if (arrived())
            {
                SetForward(false);
                return true;
            }
            SetForward(Truck.Speed < limit);
            Host.Frame();
        }
        SetForward(false);
        return arrived();
    }

    /// <summary>Holds the forward pedal down without any speed limit until <paramref name="arrived"/> holds.</summary>
    public bool HoldForwardUntil(Func<bool> arrived, double seconds)
    {
        SetForward(true);
        var reached = Host.TryRunUntil(arrived, seconds);
        SetForward(false);
        return reached;
    }

    /// <summary>
    /// Stops the truck as a player does, with nothing but the two pedals: while the truck rolls, the
    /// pedal against its direction is held until it has nearly stopped, then let go; done once it has
    /// moved less than <see cref="StillDistance"/> in half a second with both pedals up. The wheels
    /// roll almost freely, so letting go alone never stops it; the body rocks on its springs, so its
    /// speed alone never reads zero.
    /// </summary>
    public bool Stop(double seconds = 10)
    {
        SetForward(false);
        var frames = (int)(seconds / Host.FrameTime);
        var window = (int)(0.5 / Host.FrameTime);
        var from = TruckX;
        var free = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            var v = Truck.Speed;
            if ((backwardHeld && v < 0.05f) || (forwardHeld && v > -0.05f))
            {
                SetBackward(false);
                SetForward(false);
            }
            else if (!backwardHeld && !forwardHeld && MathF.Abs(v) > BrakeSpeed)
            {
                SetBackward(v > 0f);
                SetForward(v < 0f);
            }
            if (backwardHeld || forwardHeld)
            {
                free = 0;
                from = TruckX;
            }
            else if (++free >= window)
            {
                if (MathF.Abs(TruckX - from) < StillDistance)
                {
                    return true;
                }
                free = 0;
                from = TruckX;
            }
            Host.Frame();
        }
        SetForward(false);
        SetBackward(false);
        return false;
    }

    /// <summary>Faster than this (m/s) the truck rolls and the player brakes; slower, it rocks on its springs.</summary>
    public const float BrakeSpeed = 0.6f;

    /// <summary>A truck that moves less than this (m) in half a second stands, as far as the player can tell.</summary>
    public const float StillDistance = 0.1f;

    /// <summary>The widget's centre in canvas reference units, y down, as the host's pointer takes it.</summary>
    public Vector2 Centre(GameObject widget) => WidgetPoints.Centre(Host, widget);

    private void SetBackward(bool down)
    {
        if (down == backwardHeld)
        {
            return;
        }
        backwardHeld = down;
        if (down)
        {
            Press(Hud.BackwardButton);
        }
        else
        {
            Release(Hud.BackwardButton);
        }
    }

    private void SetForward(bool down)
    {
        if (down == forwardHeld)
        {
            return;
        }
        forwardHeld = down;
        if (down)
        {
            Press(Hud.ForwardButton);
        }
        else
        {
            Release(Hud.ForwardButton);
        }
    }

    public void Dispose() => map.Dispose();
}
