/*
 * Drives the tank trailer's fill and drain on a headless rig and checks the amount, its copy in
 * the load manager, the wheel drag, the sound, the gauge and the distance display. Each test
 * builds its own RoadRig, which has already set the truck, writes the order into allLoadCounts[0]
 * and then starts the pump with TrailerTankTank. The fill runs as a routine over frames, so a test
 * advances simulated time with RunSeconds or WaitUntil before it reads a result. A fill ends by
 * itself, through StopTrailerFill or through CancelTruck; draining starts and stops with the
 * trailer button.
 */
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Tests.Trucks;

/// <summary>The tank trailer: filled at the pump, emptied by holding the trailer button.</summary>
public class TankTests
{
    /// <summary>
    /// Trailer index that RoadRig hands to SetTruck; the tipping tests use 1 and 3 for trailers
    /// with a tipping body.
    /// </summary>
    private const int Tank = 2;

    /// <summary>
    /// An order of 1 is the smallest case: the first step of 8.33 units already passes it, and the
    /// result must still lie between 1 and 10.
    /// </summary>
    [Theory]
    [InlineData(18000)]
    [InlineData(20000)]
    [InlineData(1)]
    public void The_pump_fills_to_the_ordered_amount_or_a_step_over_then_frees_the_truck_and_shows_the_distance(int ordered)
    {
        using var rig = new RoadRig(0, Tank);
        var m = rig.Manager;
        rig.Loads.allLoadCounts[0] = ordered;
        // A frame with the order set but the pump off shows that the display is down beforehand,
        // so its being up at the end comes from the fill.
        rig.Host.Frame();
        Assert.False(rig.DistanceShown);

        m.TrailerTankTank();
        Assert.Equal(TruckManager.BrakeDrag, m.wheelsRb[0].Drag);
        Assert.True(m.trailerSound!.IsPlaying);
        rig.Host.WaitUntil(() => !m.IsRoutineRunning(TruckManager.TrailerFillRoutine), "the tank is full", 60);

        // One frame at 60 fps is 8.33 units; nothing trims the last step.
        Assert.InRange(m.currentTrailerFill, ordered, ordered + 9);
        Assert.Equal(m.currentTrailerFill, rig.Loads.loadsOnTrailer[0]);
        Assert.Equal(m.currentTrailerFill * TruckManager.FillScalePerUnit, m.trailerFill!.Transform.LocalScale.Y, 4);
        // The wheels carry BrakeDrag while the pump runs; unless linearDrag comes back, the truck
        // stays braked with a full tank.
        Assert.Equal(m.linearDrag, m.wheelsRb[0].Drag);
        Assert.False(m.trailerSound.IsPlaying);
        Assert.True(rig.DistanceShown);
    }

    /// <summary>Frame rates of a slow machine, a plain display, a fast one and a window with no frame cap.</summary>
    public static TheoryData<int> FrameRates => new() { 30, 60, 144, 2000 };

    /// <summary>
    /// The step shrinks as the rate rises: about 16.7 units at 30 fps, but only 0.25 at 2000 fps.
    /// Rounding each step to whole units would therefore spoil the rate at the fast end, which the
    /// long measurements below would reveal.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrameRates))]
    public void The_pump_fills_500_a_second_and_the_outlet_lets_out_2500_a_second_at_any_frame_rate(int fps)
    {
        using var rig = new RoadRig(0, Tank, fps: fps);
        var m = rig.Manager;
        rig.Loads.allLoadCounts[0] = 18000;

        m.TrailerTankTank();
        var started = rig.Host.World.Clock.TimeAsDouble;
        rig.Host.RunSeconds(1);
        var atOne = m.currentTrailerFill;
        rig.Host.RunSeconds(10);
        // Ten seconds at 500 a second give 5000. Measuring from second 1 to second 11 keeps the
        // start of the routine out of the figure, and the one unit either way allows for fractions
        // at both readings.
        Assert.InRange(m.currentTrailerFill - atOne, 5000 - 1, 5000 + 1);
        rig.Host.WaitUntil(() => !m.IsRoutineRunning(TruckManager.TrailerFillRoutine), "the tank is full", 60);
        // The pass that finds the tank full comes a frame after the last one that filled it.
        var took = rig.Host.World.Clock.TimeAsDouble - started;
        // 18000 units at 500 a second take 36 s. The window is one frame short to two frames over,
        // so at 60 fps it runs from about 35.98 to 36.03 s.
        Assert.InRange(took, 36.0 - 1.0 / fps, 36.0 + 2.0 / fps);
        Assert.InRange(m.currentTrailerFill, 18000, 18000 + (int)MathF.Ceiling(500f / fps));
        Assert.Equal(m.currentTrailerFill, rig.Loads.loadsOnTrailer[0]);

        m.TrailerButtonDown();
        rig.Host.RunSeconds(1);
        var emptyingAtOne = m.currentTrailerFill;
        rig.Host.RunSeconds(4);
        // Four seconds at 2500 a second give 10000. The tank starts at 18000 and still holds about
        // 5500 after all five seconds, so running empty cannot cut the measurement short.
        Assert.InRange(emptyingAtOne - m.currentTrailerFill, 10000 - 1, 10000 + 1);
        m.TrailerButtonUp();
    }

    /// <summary>
    /// The three ways a fill can end: on reaching the order, by StopTrailerFill, or by CancelTruck.
    /// </summary>
    public enum PumpEnd
    {
        Full,
        LeftEarly,
        Cancelled,
    }

    [Theory]
    [InlineData(PumpEnd.Full)]
    [InlineData(PumpEnd.LeftEarly)]
    [InlineData(PumpEnd.Cancelled)]
    public void The_gauge_counts_the_fill_up_in_per_cent_while_the_pump_runs_and_goes_with_it(PumpEnd end)
    {
        using var rig = new RoadRig(0, Tank);
        var m = rig.Manager;
        var gauge = m.tankGauge!;
        rig.Loads.allLoadCounts[0] = 10000;
        Assert.False(gauge.IsShown);

        m.TrailerTankTank();
        Assert.True(gauge.IsShown);
        rig.Host.RunSeconds(5);
        Assert.Equal(TankGauge.Percent(m.currentTrailerFill, 10000) + "%", gauge.Shown);
        // Five seconds at 500 a second is 2500 of 10000, or 25 per cent, with a point either way
        // for frame steps.
        Assert.InRange(TankGauge.Percent(m.currentTrailerFill, 10000), 24, 26);

        switch (end)
        {
            case PumpEnd.Full:
                rig.Host.WaitUntil(() => !m.IsRoutineRunning(TruckManager.TrailerFillRoutine), "the tank is full", 30);
                Assert.Equal("100%", gauge.Shown);
                break;
            case PumpEnd.LeftEarly:
                m.StopTrailerFill();
                break;
            case PumpEnd.Cancelled:
                m.CancelTruck();
                break;
        }
        // The gauge may stay up until the next frame; in the Full case its last text, 100%, is
        // read before this frame runs.
        rig.Host.Frame();
        Assert.False(gauge.IsShown);
    }

    /// <summary>
    /// 17999 of 18000 is 99.99 per cent and must read 99. 18008 is a last step that went over the
    /// order, and it must still read 100.
    /// </summary>
    [Theory]
    [InlineData(0, 18000, 0)]
    [InlineData(17999, 18000, 99)]
    [InlineData(18000, 18000, 100)]
    [InlineData(18008, 18000, 100)]
    [InlineData(20000, 20000, 100)]
    public void The_gauge_rounds_down_so_it_reads_100_only_when_the_tank_is_full(int filled, int total, int percent) =>
        Assert.Equal(percent, TankGauge.Percent(filled, total));

    [Fact]
    public void Leaving_the_pump_early_stops_the_fill_part_way_and_frees_the_truck()
    {
        using var rig = new RoadRig(0, Tank);
        var m = rig.Manager;
        rig.Loads.allLoadCounts[0] = 20000;

        m.TrailerTankTank();
        rig.Host.RunSeconds(2);
        m.StopTrailerFill();
        // Read after the stop and compared again a second later, so a routine that kept running
        // would show as a higher amount.
        var filled = m.currentTrailerFill;
        rig.Host.RunSeconds(1);

        Assert.InRange(filled, 900, 1100);
        Assert.Equal(filled, m.currentTrailerFill);
        Assert.Equal(m.linearDrag, m.wheelsRb[0].Drag);
        Assert.False(m.trailerSound!.IsPlaying);
    }

    [Fact]
    public void Emptying_on_the_road_drains_the_tank_and_delivers_nothing()
    {
        using var rig = new RoadRig(0, Tank);
        var m = rig.Manager;
        rig.Loads.allLoadCounts[0] = 5000;
        m.TrailerTankTank();
        rig.Host.WaitUntil(() => !m.IsRoutineRunning(TruckManager.TrailerFillRoutine), "the tank is full", 30);

        m.TrailerButtonDown();
        rig.Host.RunSeconds(1);
        // One second at 2500 a second leaves about 2500 of 5000, give or take 100.
        Assert.InRange(m.currentTrailerFill, 5000 - 2600, 5000 - 2400);
        // Unlike raising a tipping body, draining leaves the wheels at linearDrag, so the truck
        // can roll while it empties.
        Assert.Equal(m.linearDrag, m.wheelsRb[0].Drag);
        // The tank runs dry about one second into these two while the button is still held, so the
        // amount must stop at 0 and not go negative.
        rig.Host.RunSeconds(2);
        m.TrailerButtonUp();

        Assert.Equal(0, m.currentTrailerFill);
        Assert.Equal(0, rig.Loads.loadsOnTrailer[0]);
        Assert.Equal(0, rig.Loads.tankOnFinish);
        Assert.Equal(0f, m.trailerFill!.Transform.LocalScale.Y, 4);
        Assert.False(m.trailerSound!.IsPlaying);
    }

    [Fact]
    public void A_new_tank_after_an_abandoned_one_starts_empty()
    {
        using var rig = new RoadRig(0, Tank);
        var m = rig.Manager;
        rig.Loads.allLoadCounts[0] = 20000;
        m.TrailerTankTank();
        // About 1500 units are in the tank when the truck is cancelled, so a leftover amount, fill
        // scale or running routine would show up on the new trailer.
        rig.Host.RunSeconds(3);
        m.CancelTruck();
        rig.Host.Frame();

        m.SetTruck(true, Tank);

        Assert.Equal(0, m.currentTrailerFill);
        Assert.Equal(0f, m.trailerFill!.Transform.LocalScale.Y);
        Assert.False(m.IsRoutineRunning(TruckManager.TrailerFillRoutine));
    }
}
