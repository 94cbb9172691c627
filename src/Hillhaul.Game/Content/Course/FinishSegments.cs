using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Terrain;
using Hillhaul.Game.Information;
using Hillhaul.Game.Station;

using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Content.Course;

/// <summary>
/// The segments that end a course: 0 the race finish, 1 the destination for cargo items, 2 the
/// destination for liquids. A destination's road dips into a shallow, drivable unloading pit whose
/// middle is 20 m past the segment's origin (where the course puts the destination on the map): a
/// trailer standing in it and tipped backwards pours its cargo onto the pit's floor. Beyond lies a
/// run-out closed by a wall. The ground's root outline is only drawn; the physical ground is split
/// into pieces so the pit's floor and sides carry the unloading zone's tags.
/// </summary>
public static class FinishSegments
{
    public const int Count = 3;
    public const int RaceFinish = 0;
    public const int ItemsFinish = 1;
    public const int LiquidFinish = 2;

    public const float Length = 60f;

    /// <summary>
    /// The pit: a floor 26 m long, 0.8 m below the road, between sides sloping 15 degrees, gentle
    /// enough for a laden trailer. Long enough that a tipper stopped anywhere near the middle pours its
    /// whole load onto the floor: the pile spreads several metres behind the raised body.
    /// </summary>
    public const float PitLeft = 4f;
    public const float PitRight = 36f;
    public const float SideWidth = 3f;
    public const float PitDepth = 0.8f;
    public const float ZoneMiddle = (PitLeft + PitRight) / 2f;

    /// <summary>
    /// The ground goes on this far past the end wall, so the world does not end in a cliff where the
    /// camera still looks; the wall alone stops the trucks.
    /// </summary>
    public const float BeyondWall = 40f;

    /// <summary>How far the painted floor starts inside the pit's floor at each end.</summary>
    public const float BayInset = 0.3f;

    /// <summary>Metres before the pit's entry where signs announce it, nearest last.</summary>
    public static readonly float[] AdvanceSigns = { 45f, 25f };

    public static readonly Vector2 AdvanceSignSize = new(2f, 4f);

    /// <summary>How far below the road the pit's hollow stops, so an item resting on the road is never in it.</summary>
    public const float HollowClearance = 0.05f;

    /// <summary>The race's line stands 10 m past the segment's origin, where the course's distance ends.</summary>
    public const float RaceLineX = 10f;

    /// <summary>Building pictures are 4:3; their feet sink below the pit's floor, so none floats over the dip.</summary>
    public static readonly Vector2 BuildingSize = new(7f, 5.25f);

    public const float BuildingFoot = -1.2f;

    public static Template[] Templates() => new Template[]
    {
        world => BuildRace(world),
        world => BuildDestination(world, tank: false),
        world => BuildDestination(world, tank: true),
    };

    public static GameObject BuildDestination(GameWorld world, bool tank)
    {
        Vector2 P(float x, float y) => new(x, y);
        var floorLeft = PitLeft + SideWidth;
        var floorRight = PitRight - SideWidth;
        var surface = new[]
        {
            P(0f, 0f), P(PitLeft, 0f), P(floorLeft, -PitDepth), P(floorRight, -PitDepth), P(PitRight, 0f), P(Length, 0f),
            P(Length + BeyondWall, 0f),
        };
        var root = SegmentBuilder.Build(world, tank ? "Liquid Finish" : "Items Finish", Outline(surface), 0);
        // Drawn, not felt: the pieces below are the ground that counts.
        root.GetComponent<PolygonCollider2D>()!.Enabled = false;
        var t = root.Transform;
        CoursePieces.Ground(world, t, "Road In", SegmentBuilder.TerrainTag, P(0f, 0f), P(PitLeft, 0f));
        CoursePieces.Ground(world, t, "Pit Entry Side", LoadInformation.LoadingZoneBordersTag, P(PitLeft, 0f), P(floorLeft, -PitDepth));
        CoursePieces.Ground(world, t, "Pit Floor", LoadInformation.LoadingZoneTag, P(floorLeft, -PitDepth), P(floorRight, -PitDepth));
        CoursePieces.Ground(world, t, "Pit Exit Side", LoadInformation.LoadingZoneBordersTag, P(floorRight, -PitDepth), P(PitRight, 0f));
        CoursePieces.Ground(world, t, "Run-out", SegmentBuilder.TerrainTag, P(PitRight, 0f), P(Length, 0f));

        // Sprite renderers in hierarchy order: 0 the sign, 1 the end wall, 2-4 the buildings.
        CoursePieces.Picture(world, t, "Sign", "finish/sign", new Vector2(2f, 3f), new Vector2(0.5f, 0f), P(PitLeft - 2f, 0f), CoursePieces.OnRoad, 1);
        CoursePieces.EndWall(world, t, Length);
        Building(world, t, 1, P(1f, BuildingFoot), 0.9f);
        Building(world, t, 2, P(floorLeft + 1f, BuildingFoot), 1f);
        Building(world, t, 3, P(PitRight + 5f, BuildingFoot), 0.85f);
        // The floor is hatched like the station's bay, so the player sees where to stop and tip. It
        // starts a little into the floor and hangs from the floor's line, so it neither stands above
        // the road nor steps up where the entry slope meets the floor.
        CoursePieces.Picture(world, t, "Unloading Bay", "finish/pit_floor", new Vector2(floorRight - floorLeft - 2f * BayInset, 0.26f),
            new Vector2(0f, 1f), P(floorLeft + BayInset, -PitDepth + 0.02f), CoursePieces.OnRoad, 1);

        // The mission camera keeps the trailer in view and shows only a few metres of road ahead of the
        // cab, so the pit's own sign comes on screen a moment before the pit. These stand further back,
        // over the last road piece, on whatever hill lies there: a player holding forward passes them
        // seconds before the pit.
        foreach (var before in AdvanceSigns)
        {
            var sign = CoursePieces.Picture(world, t, $"Sign {before:0} m Ahead", "finish/sign_ahead", AdvanceSignSize,
                new Vector2(0.5f, 0f), P(PitLeft - before, 0f), CoursePieces.OnRoad, 1);
            sign.GameObject.AddComponent<GroundSnap>();
        }

        // Cargo piled on cargo never touches the floor, yet it lies in the pit: the pit's hollow up
        // to just below the road counts as the zone too. The road's own items stay clear of it.
        var hollow = world.CreateObject("Pit Hollow", t);
        hollow.Tag = LoadInformation.LoadingZoneTag;
        CoursePieces.Box(hollow, P(PitLeft, -PitDepth), P(PitRight, -HollowClearance), trigger: true);

        var zone = world.CreateObject("Unloading Zone", t);
        CoursePieces.Box(zone, P(floorLeft - 1f, -PitDepth), P(floorRight + 1f, 3f), trigger: true);
        zone.AddComponent<SpawnTrigger>().isTankFinish = tank;
        return root;
    }

    /// <summary>
    /// The race finish: a gate over the line, the line's trigger (<see cref="RaceFinishTrigger"/>) and a
    /// run-out that climbs <see cref="RunOutRise"/> to a wall, so both trucks, the opponent driving on,
    /// lose their speed and stop on the piece.
    /// </summary>
    public static GameObject BuildRace(GameWorld world)
    {
        Vector2 P(float x, float y) => new(x, y);
        var surface = new[] { P(0f, 0f), P(RunOutFoot, 0f), P(RunOutTop, RunOutRise), P(Length, RunOutRise), P(Length + BeyondWall, RunOutRise) };
        var root = SegmentBuilder.Build(world, "Race Finish", Outline(surface), 0);
        var t = root.Transform;
        CoursePieces.Picture(world, t, "Gate", "race/gate", new Vector2(5f, 6f), new Vector2(0.5f, 0f), P(RaceLineX, 0f),
            CoursePieces.BehindGround, 1);
        var line = CoursePieces.Picture(world, t, "Finish Line", "finish/line", new Vector2(1.5f, 4.5f), new Vector2(0.5f, 0f),
            P(RaceLineX, 0f), CoursePieces.BehindGround, 2).GameObject;
        CoursePieces.Box(line, P(-0.25f, 0f), P(0.25f, 10f), trigger: true);
        line.AddComponent<RaceFinishTrigger>();
        var end = world.CreateObject("Run-out End", t);
        end.Transform.LocalPosition = P(0f, RunOutRise);
        CoursePieces.EndWall(world, end.Transform, Length);
        return root;
    }

    /// <summary>The run-out: flat to <see cref="RunOutFoot"/>, then a climb to the wall's shelf.</summary>
    public const float RunOutFoot = 18f;
    public const float RunOutTop = 50f;
    public const float RunOutRise = 3f;

    private static void Building(GameWorld world, Transform parent, int number, Vector2 at, float scale) =>
        CoursePieces.Picture(world, parent, $"Building {number}", "finish/building_0", BuildingSize * scale, Vector2.Zero, at,
            CoursePieces.BehindGround, -number);

    private static Vector2[] Outline(Vector2[] surface)
    {
        var points = new Vector2[surface.Length + 2];
        surface.CopyTo(points, 0);
        points[surface.Length] = new Vector2(surface[^1].X, SegmentOutline.Depth);
        points[surface.Length + 1] = new Vector2(surface[0].X, SegmentOutline.Depth);
        return points;
    }
}
