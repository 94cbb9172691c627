using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Trucks;

/// <summary>
/// A truck let go on the flat comes to rest within a few seconds and a few truck lengths, forwards and
/// backwards, and the rolling drag that does it still lets every truck reach its top speed.
/// </summary>
public class CoastingTests
{
    private const float Standing = 0.1f;

    /// <summary>The weakest truck and the fastest one, with a loaded tipper, and the weakest with the tank.</summary>
    public static TheoryData<int, int, int> Rigs => new()
    {
        { 0, 1, 10 },
        { 0, 2, 0 },
        { 7, 3, 10 },
    };

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Let_go_at_top_speed_the_truck_stands_within_seconds_and_metres_and_so_it_does_in_reverse(int truck, int trailer, int stones)
    {
        using var rig = new RoadRig(truck, trailer);
        rig.Flat("Terrain", RoadRig.RoadStart - 1f, 2000f);
        if (stones > 0)
        {
            rig.Load(0, stones);
        }
        var m = rig.Manager;

        m.ForwardButtonDown();
        rig.Host.WaitUntil(() => m.Speed >= 0.97f * m.maxVelocity, "the truck reaches its top speed", 5);
        m.ForwardButtonUp();
        var (seconds, metres, v0) = Coast(rig);
        // From 11 m/s about 17 m and 7 s, from 19 m/s about 41 m and 8 s; it used to roll on for a minute or two.
        Assert.True(seconds < 9.0, $"rolled on for {seconds:F1} s from {v0:F1} m/s");
        Assert.InRange(metres, 0.5f * v0, 2.5f * v0);

        m.BackwardButtonDown();
        rig.Host.WaitUntil(() => m.Speed <= -0.28f * m.maxVelocity, () => $"the truck reverses at over a quarter of its top speed; {m.Speed:F2} at x {rig.Truck.Position.X:F1}", 5);
        m.BackwardButtonUp();
        (seconds, metres, v0) = Coast(rig);
        Assert.True(seconds < 6.0, $"rolled back for {seconds:F1} s from {v0:F1} m/s");
        Assert.InRange(metres, 2.5f * v0, 0.5f * v0);

        // Let go at a crawl, as a driver does who has reached the zone, it stops within a few metres.
        m.ForwardButtonDown();
        rig.Host.WaitUntil(() => m.Speed >= 2.8f, "the truck pulls away", 5);
        m.ForwardButtonUp();
        (seconds, metres, v0) = Coast(rig);
        Assert.True(seconds < 5.0, $"rolled on for {seconds:F1} s from {v0:F1} m/s");
        Assert.True(metres < 5f, $"rolled on {metres:F1} m from {v0:F1} m/s");
    }

    /// <summary>Runs until the truck stands; the seconds it took, the metres it rolled and the speed it was let go at.</summary>
    private static (double Seconds, float Metres, float Speed) Coast(RoadRig rig)
    {
        var clock = rig.World.Clock;
        var (start, x, v) = (clock.TimeAsDouble, rig.Truck.Position.X, rig.Manager.Speed);
        rig.Host.WaitUntil(() => MathF.Abs(rig.Manager.Speed) < Standing, () => $"the truck let go at {v:F1} m/s stands; it rolls at {rig.Manager.Speed:F1}", 30);
        return (clock.TimeAsDouble - start, rig.Truck.Position.X - x, v);
    }
}
