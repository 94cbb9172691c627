using System.Numerics;
using Hillhaul.Game.Content.Terrain;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Tests.Terrain;

namespace Hillhaul.Game.Tests.Trucks;

/// <summary>
/// The weakest truck with a full middle tipper on every road piece: driven gently it climbs each one
/// and keeps its cargo; flat out over the tallest, sharpest crest it throws some off.
/// </summary>
public class RoadTests
{
    /// <summary>The middle tipper: the 5 m body the loading station is laid out for.</summary>
    private const int Tipper = 1;
    /// <summary>Thirty coal items fill it to the rim, three times the largest mission load.</summary>
    private const int Coal = 1;

    // A piece takes about a second: they are dealt out to classes of their own, which run side by side.
    private const int ClimbShares = 5;

    /// <summary>Every <see cref="ClimbShares"/>-th road piece from <paramref name="share"/>.</summary>
    public static TheoryData<int> Pieces(int share) =>
        new(Enumerable.Range(0, MissionSegments.Count).Where(piece => piece % ClimbShares == share));

    private static void ClimbAtHalfSpeed(int piece)
    {
        using var rig = new RoadRig(0, Tipper).Piece(piece).Load(Coal, 30);
        Assert.Equal(30, rig.ItemsKept());
        var half = 0.5f * rig.Manager.maxVelocity;

        var arrived = RoadDriver.DriveToEnd(rig, v => v < half, Ground(piece), 100f);

        Assert.True(arrived, $"stuck at x {rig.Truck.Position.X}");
        Assert.True(rig.ItemsKept() >= 29, $"kept {rig.ItemsKept()} of 30");
    }

    public sealed class ClimbFirstShare
    {
        [Theory]
        [MemberData(nameof(Pieces), 0, MemberType = typeof(RoadTests))]
        public void Driven_at_half_speed_the_weakest_truck_climbs_the_piece_and_keeps_its_cargo(int piece) => ClimbAtHalfSpeed(piece);
    }

    public sealed class ClimbSecondShare
    {
        [Theory]
        [MemberData(nameof(Pieces), 1, MemberType = typeof(RoadTests))]
        public void Driven_at_half_speed_the_weakest_truck_climbs_the_piece_and_keeps_its_cargo(int piece) => ClimbAtHalfSpeed(piece);
    }

    public sealed class ClimbThirdShare
    {
        [Theory]
        [MemberData(nameof(Pieces), 2, MemberType = typeof(RoadTests))]
        public void Driven_at_half_speed_the_weakest_truck_climbs_the_piece_and_keeps_its_cargo(int piece) => ClimbAtHalfSpeed(piece);
    }

    public sealed class ClimbFourthShare
    {
        [Theory]
        [MemberData(nameof(Pieces), 3, MemberType = typeof(RoadTests))]
        public void Driven_at_half_speed_the_weakest_truck_climbs_the_piece_and_keeps_its_cargo(int piece) => ClimbAtHalfSpeed(piece);
    }

    public sealed class ClimbFifthShare
    {
        [Theory]
        [MemberData(nameof(Pieces), 4, MemberType = typeof(RoadTests))]
        public void Driven_at_half_speed_the_weakest_truck_climbs_the_piece_and_keeps_its_cargo(int piece) => ClimbAtHalfSpeed(piece);
    }

    [Fact]
    public void Flat_out_over_the_tall_sharp_crest_of_piece_29_some_cargo_flies_off()
    {
        using var rig = new RoadRig(0, Tipper).Piece(29).Load(Coal, 30);

        Assert.True(RoadDriver.DriveToEnd(rig, _ => true, Ground(29), 60f));

        Assert.InRange(rig.ItemsKept(), 1, 29);
    }

    /// <summary>The road line of the rig: flat before and after the piece laid at the road's start.</summary>
    internal static Func<float, float> Ground(int piece)
    {
        var surface = SegmentsOutlineTests.Surface(MissionSegments.Outline(piece));
        return x => HeightAt(surface, x - RoadRig.RoadStart);
    }

    private static float HeightAt(Vector2[] surface, float x)
    {
        if (x <= 0f || x >= surface[^1].X)
        {
            return 0f;
        }
        for (var i = 1; i < surface.Length; i++)
        {
            if (x <= surface[i].X)
            {
                var t = (x - surface[i - 1].X) / (surface[i].X - surface[i - 1].X);
                return surface[i - 1].Y + t * (surface[i].Y - surface[i - 1].Y);
            }
        }
        return 0f;
    }
}
