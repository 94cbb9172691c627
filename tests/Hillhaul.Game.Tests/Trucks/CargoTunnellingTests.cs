using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Game.Content.Cargo;
using Hillhaul.Game.Content.Terrain;
using Hillhaul.Game.Information;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Trucks;

/// <summary>
/// The hardest things a player can do to a full tipper: flat out over every road piece, tipping at
/// full speed, and a hard stop against a wall, with the bed full to the rim (30 coal) and heaped three
/// times over it (100 on the big tipper, behind the strongest truck). Only the tipping body is swept for fast motion, so these
/// watch for what sweeping every item used to prevent: no item goes through the bed, its front wall,
/// the road or the wall. Every item left lying on the road counts lost. And the cargo kept and
/// delivered is what it is on the same trucks with every item swept: the tables hold the counts
/// measured that way.
/// The heap rides behind truck 7: truck 0's dragging wheels cannot pull three rims' worth up the
/// steepest pieces, which no mission asks of it (they carry about ten items), so the weakest truck
/// hauls only the full bed.
/// A full bed keeps them to the item on the road pieces, and to two when tipped or stopped hard. A
/// heap three times over the rim is chaotic: leaving the forces alone and only reordering the contacts
/// moved a piece's count by up to 9 items, so it is held to 12 of its 100.
/// </summary>
public class CargoTunnellingTests
{
    private const int Coal = 1;

    /// <summary>Items kept flat out over road piece i with 30 and with 100 items, on the same trucks with every item swept.</summary>
    private static readonly int[] Kept30 =
        { 29, 30, 29, 30, 29, 30, 30, 30, 29, 30, 30, 29, 29, 30, 28, 30, 28, 28, 30, 28, 29, 30, 30, 30, 29, 29, 29, 30, 28, 28, 30 };

    private static readonly int[] Kept100 =
        { 53, 53, 52, 55, 54, 56, 51, 48, 48, 53, 47, 50, 51, 55, 50, 51, 51, 52, 50, 52, 54, 45, 52, 51, 48, 49, 53, 52, 51, 53, 48 };

    // The road pieces take a second or so each: they are dealt out to classes of their own, which run side by side.
    private const int FlatOutShares = 8;

    /// <summary>Every <see cref="FlatOutShares"/>-th road piece from <paramref name="share"/>, each with 30 and with 100 items.</summary>
    public static TheoryData<int, int> PiecesAndLoads(int share)
    {
        var data = new TheoryData<int, int>();
        for (var piece = share; piece < MissionSegments.Count; piece += FlatOutShares)
        {
            data.Add(piece, 30);
            data.Add(piece, 100);
        }
        return data;
    }

    private static void FlatOut(int piece, int items)
    {
        using var rig = Rig(items).Piece(piece).Load(Coal, items, counted: true);
        var watch = new BedWatch(rig);
        var ground = RoadTests.Ground(piece);

        Assert.True(RoadDriver.DriveToEnd(rig, _ => true, ground, 60f, watch.Look), $"stuck at x {rig.Truck.Position.X}");
        RoadDriver.Coast(rig, ground, 3f, watch.Look);

        Assert.Empty(watch.Crossings);
        AssertRoadItemsLost(rig, ground);
        var today = items == 30 ? Kept30[piece] : Kept100[piece];
        Assert.InRange(rig.ItemsKept(), today - Tolerance(items), today + Tolerance(items));
    }

    public sealed class FlatOutFirstShare
    {
        [Theory]
        [MemberData(nameof(PiecesAndLoads), 0, MemberType = typeof(CargoTunnellingTests))]
        public void Flat_out_over_a_road_piece_nothing_goes_through_the_bed_or_the_road(int piece, int items) => FlatOut(piece, items);
    }

    public sealed class FlatOutSecondShare
    {
        [Theory]
        [MemberData(nameof(PiecesAndLoads), 1, MemberType = typeof(CargoTunnellingTests))]
        public void Flat_out_over_a_road_piece_nothing_goes_through_the_bed_or_the_road(int piece, int items) => FlatOut(piece, items);
    }

    public sealed class FlatOutThirdShare
    {
        [Theory]
        [MemberData(nameof(PiecesAndLoads), 2, MemberType = typeof(CargoTunnellingTests))]
        public void Flat_out_over_a_road_piece_nothing_goes_through_the_bed_or_the_road(int piece, int items) => FlatOut(piece, items);
    }

    public sealed class FlatOutFourthShare
    {
        [Theory]
        [MemberData(nameof(PiecesAndLoads), 3, MemberType = typeof(CargoTunnellingTests))]
        public void Flat_out_over_a_road_piece_nothing_goes_through_the_bed_or_the_road(int piece, int items) => FlatOut(piece, items);
    }

    public sealed class FlatOutFifthShare
    {
        [Theory]
        [MemberData(nameof(PiecesAndLoads), 4, MemberType = typeof(CargoTunnellingTests))]
        public void Flat_out_over_a_road_piece_nothing_goes_through_the_bed_or_the_road(int piece, int items) => FlatOut(piece, items);
    }

    public sealed class FlatOutSixthShare
    {
        [Theory]
        [MemberData(nameof(PiecesAndLoads), 5, MemberType = typeof(CargoTunnellingTests))]
        public void Flat_out_over_a_road_piece_nothing_goes_through_the_bed_or_the_road(int piece, int items) => FlatOut(piece, items);
    }

    public sealed class FlatOutSeventhShare
    {
        [Theory]
        [MemberData(nameof(PiecesAndLoads), 6, MemberType = typeof(CargoTunnellingTests))]
        public void Flat_out_over_a_road_piece_nothing_goes_through_the_bed_or_the_road(int piece, int items) => FlatOut(piece, items);
    }

    public sealed class FlatOutEighthShare
    {
        [Theory]
        [MemberData(nameof(PiecesAndLoads), 7, MemberType = typeof(CargoTunnellingTests))]
        public void Flat_out_over_a_road_piece_nothing_goes_through_the_bed_or_the_road(int piece, int items) => FlatOut(piece, items);
    }

    [Theory]
    [InlineData(30, false, 0, 0)]
    [InlineData(100, false, 0, 0)]
    [InlineData(30, true, 30, 30)]
    [InlineData(100, true, 56, 56)]
    public void Tipped_at_full_speed_the_cargo_pours_out_over_the_rear_and_none_through_the_bed(int items, bool intoZone, int kept, int delivered)
    {
        using var rig = Rig(items).Load(Coal, items, counted: true);
        // A zone's floor alone: its space above would take in the bed's cargo as the trailer drives over.
        rig.Flat(intoZone ? LoadInformation.LoadingZoneTag : LoadInformation.TerrainTag, RoadRig.RoadStart, 400f);
        var watch = new BedWatch(rig);
        var flat = (Func<float, float>)(_ => 0f);
        // The big tipper heaped full gathers speed slowly against its wheels' drag: 18.9 of its truck's 19 m/s after 8 s.
        RoadDriver.HoldForward(rig, flat, 8f, watch.Look);
        Assert.True(rig.Manager.Speed > 0.9f * rig.Manager.maxVelocity, $"only {rig.Manager.Speed} m/s");

        rig.Manager.TrailerButtonDown();
        RoadDriver.HoldForward(rig, flat, 8f, watch.Look);
        RoadDriver.Coast(rig, flat, 4f, watch.Look);

        Assert.Empty(watch.Crossings);
        if (!intoZone)
        {
            AssertRoadItemsLost(rig, flat);
        }
        var tolerance = items == 30 ? 2 : Tolerance(items);
        Assert.InRange(rig.ItemsKept(), kept - tolerance, kept + tolerance);
        Assert.InRange(rig.ItemsDelivered(), delivered - tolerance, delivered + tolerance);
    }

    [Theory]
    [InlineData(30, 29)]
    [InlineData(100, 32)]
    public void A_hard_stop_against_the_end_wall_throws_nothing_through_the_front_wall(int items, int kept)
    {
        using var rig = Rig(items).Load(Coal, items, counted: true);
        const float wallAt = RoadRig.RoadStart + 60f;
        rig.Flat(LoadInformation.TerrainTag, RoadRig.RoadStart, wallAt + 200f);
        rig.Wall(wallAt);
        var watch = new BedWatch(rig);
        var flat = (Func<float, float>)(_ => 0f);
        var fastest = 0f;

        RoadDriver.HoldForward(rig, flat, 14f, () =>
        {
            watch.Look();
            fastest = MathF.Max(fastest, rig.Manager.Speed);
            foreach (var item in rig.Items)
            {
                // Thrown over the top is fair; inside the wall, it went through its face.
                var p = item.Position;
                Assert.False(p.X > wallAt && p.X < wallAt + RoadRig.WallThickness && p.Y < RoadRig.WallHeight, $"an item went into the wall, to {p}");
            }
        });
        RoadDriver.Coast(rig, flat, 3f, watch.Look);

        Assert.True(fastest > 0.9f * rig.Manager.maxVelocity, $"hit the wall at only {fastest} m/s");
        Assert.True(MathF.Abs(rig.Manager.Speed) < 0.5f, $"still moving at {rig.Manager.Speed} m/s");
        Assert.Empty(watch.Crossings);
        AssertRoadItemsLost(rig, flat);
        var tolerance = items == 30 ? 2 : Tolerance(items);
        Assert.InRange(rig.ItemsKept(), kept - tolerance, kept + tolerance);
    }

    /// <summary>
    /// Faster than anything on the road: a sweep of the bed alone stops them. Unswept, the bed let the
    /// items through from 40 m/s on. At 100 m/s some bounce out over the top, but none goes through.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(40f, true)]
    [InlineData(100f, false)]
    public void Items_thrown_hard_onto_the_bed_stop_on_its_floor(float speed, bool allStayIn)
    {
        using var rig = new RoadRig(0, 1);
        var body = rig.Manager.trailerUp!.Transform;
        var template = CargoItems.Template(Coal);
        for (var i = 0; i < 8; i++)
        {
            // Just clear of the floor, so the first step of the fall already carries it past the floor's thickness.
            var item = rig.World.Instantiate(template);
            item.Transform.Position = body.TransformPoint(new Vector2(0.5f + 0.55f * i, 0.5f));
            item.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -speed);
            item.GetComponent<LoadInformation>()!.LoadItemOnTrailer();
            rig.Items.Add(item.GetComponent<Rigidbody2D>()!);
        }
        var watch = new BedWatch(rig);

        RoadDriver.Coast(rig, _ => 0f, 2f, watch.Look);

        Assert.Empty(watch.Crossings);
        if (allStayIn)
        {
            Assert.Equal(8, rig.ItemsOnBed());
        }
    }

    /// <summary>Thirty items fill the middle tipper to the rim behind the weakest truck; a hundred heap high on the big one behind the strongest.</summary>
    private static RoadRig Rig(int items) => items > 30 ? new(7, 3) : new(0, 1);

    private static int Tolerance(int items) => items == 30 ? 1 : 12;

    /// <summary>An item lying on the road, clear of the truck, has touched it: it must count lost.</summary>
    private static void AssertRoadItemsLost(RoadRig rig, Func<float, float> ground)
    {
        var truck = rig.Bodies().Except(rig.Items).Select(b => b.Position.X).ToList();
        var rear = truck.Min() - 2f;
        var front = truck.Max() + 2f;
        foreach (var body in rig.Items)
        {
            var p = body.Position;
            if ((p.X < rear || p.X > front) && p.Y < ground(p.X) + 0.5f)
            {
                Assert.True(body.GetComponent<LoadInformation>()!.isOnGround, $"the item at {p} lies on the road, yet counts as carried");
            }
        }
    }
}
