using System.Numerics;
using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Sound;
using Hillhaul.Game.Content.Terrain;
using Hillhaul.Game.Station;
using Hillhaul.Game.Trucks;
using static Hillhaul.Game.Content.Course.StationLayout;

namespace Hillhaul.Game.Content.Course;

/// <summary>
/// The four loading-station segments, one per landscape: belt stations for the tippers in landscapes
/// 0, 1 and 3, a pump station for the tank in landscape 2 (the slot group that carries liquids).
/// Under the segment root: "Station" with the <see cref="SpawnItemsController"/>, and below it the
/// machine, the belt (or pump), the spawn point, the zone trigger and the barrier.
/// </summary>
public static class StationSegments
{
    public const int Count = 4;

    public const int PumpLandscape = 2;

    public static Template[] Templates()
    {
        var templates = new Template[Count];
        for (var l = 0; l < Count; l++)
        {
            var landscape = l;
            templates[l] = world => Build(world, landscape);
        }
        return templates;
    }

    public static GameObject Build(GameWorld world, int landscape)
    {
        var root = SegmentBuilder.Build(world, $"Station Segment {landscape}", CoursePieces.Flat(Length), landscape);
        var station = world.CreateObject("Station", root.Transform);
        var controller = station.AddComponent<SpawnItemsController>();
        var pump = landscape == PumpLandscape;
        controller.trailerType = pump ? TrailerType.Tank : TrailerType.Trolley;
        if (pump)
        {
            CoursePieces.Picture(world, station.Transform, "Pump", "stations/pump", new Vector2(10f, 7.5f),
                Vector2.Zero, new Vector2(DropX - 9.475f, 0f), order: -2);
        }
        else
        {
            // The tower's outlet, 3 m from its left edge, stands over the spawn point.
            CoursePieces.Picture(world, station.Transform, "Tower", "stations/tower", new Vector2(6f, 6.25f),
                Vector2.Zero, new Vector2(ItemsSpawn.X - 3f, 0f), order: -2);
            controller.belt = BeltBuilder.Build(world, station.Transform);
        }
        var spawn = world.CreateObject("Items Spawn", station.Transform);
        spawn.Transform.LocalPosition = ItemsSpawn;
        controller.itemsSpawn = spawn.Transform;
        controller.spawnTrigger = Zone(world, station.Transform);
        controller.blockObject = Barrier(world, station.Transform);
        controller.machineSound = MachineSound(world, station, pump);
        return root;
    }

    private static SpawnTrigger Zone(GameWorld world, Transform station)
    {
        CoursePieces.Picture(world, station, "Loading Bay", "stations/bay", new Vector2(BayRight - BayLeft, 0.26f),
            new Vector2(0f, 0.5f), new Vector2(BayLeft, -0.04f), CoursePieces.OnRoad, 1);
        var zone = world.CreateObject("Loading Zone", station);
        CoursePieces.Box(zone, new Vector2(BayLeft + HalfBed, 0f), new Vector2(BayRight - HalfBed, ZoneHeight), trigger: true);
        var trigger = zone.AddComponent<SpawnTrigger>();
        // A station waits for its trailer; only a destination's zone starts out used.
        trigger.isUsed = false;
        return trigger;
    }

    private static GameObject Barrier(GameWorld world, Transform station)
    {
        var x = BarrierFace + BarrierThickness / 2f;
        var barrier = CoursePieces.Picture(world, station, "Barrier", "stations/barrier", new Vector2(1f, 2.75f),
            new Vector2(0.5f, 0f), new Vector2(x, 0f), CoursePieces.OnRoad, 2).GameObject;
        var half = BarrierThickness / 2f;
        CoursePieces.Box(barrier, new Vector2(-half, 0f), new Vector2(half, BarrierHeight));
        // The trigger reaches a little past the wall's face, so a truck resting against it touches it.
        CoursePieces.Box(barrier, new Vector2(-half - 0.1f, 0f), new Vector2(half + 0.1f, BarrierHeight + 0.2f), trigger: true);
        barrier.AddComponent<SpawnBlock>();
        return barrier;
    }

    private static AudioSource MachineSound(GameWorld world, GameObject station, bool pump)
    {
        var source = station.AddComponent<AudioSource>();
        source.Clip = pump ? SoundBank.Shared.LiquidPump : SoundBank.Shared.BeltMachine;
        source.Loop = true;
        SoundRouting.Route(source, world.Audio.Mixer, SoundChannel.Sounds);
        return source;
    }
}
