using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Camera;
using Hillhaul.Game.Content.Cargo;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Content.Terrain;
using Hillhaul.Game.Content.Trucks;
using Hillhaul.Game.Information;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Tests.Trucks;

/// <summary>
/// A truck manager on a bare headless world, with no game around it: flat ground under the start,
/// optional road pieces laid end to end after it and flat ground again at the end, and cargo items
/// dropped onto the trailer's bed. The save record is a fresh one with the chosen truck. The manager
/// gets a load manager, a camera follower with a distance display, a trailer button and a speedometer
/// hand of its own; with <c>zoneEnd</c> the ground left of that x is an unloading zone.
/// </summary>
internal sealed class RoadRig : IDisposable
{
    /// <summary>Where the first road piece begins, well ahead of the truck's front at 9.</summary>
    public const float RoadStart = 20f;

    public RoadRig(int truck = 0, int trailer = 0, bool missionMode = true, SerializationData? save = null, float zoneEnd = float.NaN, int fps = 60)
    {
        Host = new HeadlessHost(new HeadlessOptions { CollectDrawList = false, FramesPerSecond = fps });
        SerializationData.currentData = save ?? new SerializationData();
        SerializationData.currentData.currentTruck = truck;
        var obj = World.CreateObject("TruckManager");
        Manager = obj.AddComponent<TruckManager>();
        TruckContent.Attach(World, Manager);
        Loads = World.CreateObject("LoadManager").AddComponent<LoadManager>();
        Manager.loadManager = Loads;
        var camera = World.CreateObject("Camera");
        Manager.cameraFollow = camera.AddComponent<CameraFollow>();
        Distance = PanelAnimations.Attach(World.CreateObject("Distance"));
        Manager.cameraFollow.distanceAnimator = Distance;
        Manager.trailerButton = World.CreateObject("Trailer Button");
        Manager.trailerButton.AddComponent<RectTransform>();
        Manager.trailerButtonImage = Manager.trailerButton.AddComponent<Image>();
        Manager.handOfSpeedometer = World.CreateObject("Speedometer Hand").AddComponent<RectTransform>();
        var canvas = World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Manager.tankGauge = TankGaugePanels.Build(World, canvas.Transform);
        RoadEnd = RoadStart;
        if (float.IsNaN(zoneEnd))
        {
            Flat("Terrain", -60f, RoadStart);
        }
        else
        {
            Flat("LoadingZone", -60f, zoneEnd);
            // The zone is the space above its floor too, so a heap counts, not only its bottom layer.
            var area = World.CreateObject("LoadingZone");
            area.Tag = "LoadingZone";
            area.Transform.Position = new Vector2((zoneEnd - 60f) / 2f, 2f);
            var box = area.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(zoneEnd + 60f, 4f);
            box.IsTrigger = true;
            Flat("Terrain", zoneEnd, RoadStart);
        }
        Host.Frame();
        Manager.SetTruck(missionMode, trailer);
    }

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    public TruckManager Manager { get; }

    public LoadManager Loads { get; }

    /// <summary>The distance display's animator: its "show" says whether the display is up.</summary>
    public Animator Distance { get; }

    public List<Rigidbody2D> Items { get; } = new();

    public float RoadEnd { get; private set; }

    public Rigidbody2D Truck => Manager.truckRb!;

    public bool DistanceShown => Distance.GetBool(PanelAnimations.ShowParameter);

    /// <summary>A flat static slab with its top at height 0, tagged as the ground it stands for.</summary>
    public GameObject Flat(string tag, float left, float right, float top = 0f) => Slabs.Make(World, tag, left, right, top, 2f);

    /// <summary>The size of a course's end wall above the road.</summary>
    public const float WallThickness = 1.4f;
    public const float WallHeight = 2.9f;

    /// <summary>A course's end wall: ordinary ground, reaching 1 m into the ground, from <paramref name="left"/> on.</summary>
    public GameObject Wall(float left)
    {
        var wall = World.CreateObject("End Wall");
        wall.Tag = LoadInformation.TerrainTag;
        wall.Transform.Position = new Vector2(left + WallThickness / 2f, (WallHeight - 1f) / 2f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(WallThickness, WallHeight + 1f);
        return wall;
    }

    /// <summary>Road piece <paramref name="number"/> at the end of the road, with 60 m of flat ground after it.</summary>
    public RoadRig Piece(int number)
    {
        var piece = World.Instantiate(MissionSegments.Template(number));
        piece.Transform.Position = new Vector2(RoadEnd, 0f);
        RoadEnd += MissionSegments.LengthOf(number);
        Flat("Terrain", RoadEnd, RoadEnd + 60f);
        return this;
    }

    /// <summary>
    /// Drops <paramref name="count"/> items of <paramref name="kind"/> onto the bed in staggered rows,
    /// as a pile settles under the loading chute, and lets them come to rest. <paramref name="counted"/>
    /// hands them to the load manager, as the station does, so the rules of where cargo comes to rest
    /// apply to them too.
    /// </summary>
    public RoadRig Load(int kind, int count, bool counted = false)
    {
        if (counted)
        {
            Loads.truckManager = Manager;
        }
        var body = Manager.trailerUp!.Transform;
        var length = Manager.trailerUp.GetComponent<BoxCollider2D>()!.Size.X;
        var shape = CargoShape.Of(kind);
        var pitch = shape.Box.X + 0.04f;
        var perRow = (int)((length - 0.4f) / pitch);
        for (var i = 0; i < count; i++)
        {
            var row = i / perRow;
            var stagger = row % 2 == 1 ? pitch / 2f : 0f;
            var x = 0.2f + stagger + (i % perRow + 0.5f) * pitch;
            var y = 0.45f + row * (shape.Box.Y + 0.08f);
            var item = World.Instantiate(CargoItems.Template(kind), counted ? Loads.Transform : null);
            item.Transform.Position = body.TransformPoint(new Vector2(MathF.Min(x, length - 0.2f - pitch / 2f), y));
            item.GetComponent<LoadInformation>()!.LoadItemOnTrailer();
            Items.Add(item.GetComponent<Rigidbody2D>()!);
        }
        Host.RunSeconds(3);
        return this;
    }

    /// <summary>Items that never touched the ground: what the load counter still counts.</summary>
    public int ItemsKept() => Items.Count(i => !i.GetComponent<LoadInformation>()!.isOnGround);

    /// <summary>Items that reached the unloading zone.</summary>
    public int ItemsDelivered() => Items.Count(i => i.GetComponent<LoadInformation>()!.isDelivered);

    /// <summary>Items still resting on the tipping body (in its frame: above the floor, between its ends).</summary>
    public int ItemsOnBed()
    {
        var body = Manager.trailerUp!.Transform;
        var kept = 0;
        foreach (var item in Items)
        {
            var local = body.InverseTransformPoint(item.Position);
            if (local.X > -0.3f && local.X < 6.5f && local.Y > -0.2f && local.Y < 5f)
            {
                kept++;
            }
        }
        return kept;
    }

    /// <summary>Every body of the truck and trailer, and every item.</summary>
    public IEnumerable<Rigidbody2D> Bodies() =>
        Manager.currentTruck!.GameObject.GetComponentsInChildren<Rigidbody2D>().Concat(Items);

    public void Dispose() => Host.Dispose();
}
