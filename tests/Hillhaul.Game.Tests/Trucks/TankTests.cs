using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Trucks;

/// <summary>The tank trailer: filled at the pump, emptied by holding the trailer button.</summary>
[Collection(GameCollection.Name)]
public class TankTests
{
    private const int Tank = 2;

    [Theory]
    [InlineData(18000)]
    [InlineData(20000)]
    [InlineData(1)]
    public void The_pump_fills_to_the_ordered_amount_or_a_step_over_then_frees_the_truck_and_shows_the_distance(int ordered)
    {
        using var rig = new RoadRig(0, Tank);
        var m = rig.Manager;
        rig.Loads.allLoadCounts[0] = ordered;
        rig.Host.Frame();
        Assert.False(rig.DistanceShown);

        m.TrailerTankTank();
        Assert.Equal(TruckManager.BrakeDrag, m.wheelsRb[0].Drag);
        Assert.True(m.trailerSound!.IsPlaying);
        rig.Host.WaitUntil(() => !m.IsRoutineRunning(TruckManager.TrailerFillRoutine), "the tank is full", 60);

        // One frame at 60 fps is 8 units (8.33 rounded); nothing trims the last step.
        Assert.InRange(m.currentTrailerFill, ordered, ordered + 8);
        Assert.Equal(m.currentTrailerFill, rig.Loads.loadsOnTrailer[0]);
        Assert.Equal(m.currentTrailerFill * TruckManager.FillScalePerUnit, m.trailerFill!.Transform.LocalScale.Y, 4);
        Assert.Equal(m.linearDrag, m.wheelsRb[0].Drag);
        Assert.False(m.trailerSound.IsPlaying);
        Assert.True(rig.DistanceShown);
    }

    [Fact]
    public void Leaving_the_pump_early_stops_the_fill_part_way_and_frees_the_truck()
    {
        using var rig = new RoadRig(0, Tank);
        var m = rig.Manager;
        rig.Loads.allLoadCounts[0] = 20000;

        m.TrailerTankTank();
        rig.Host.RunSeconds(2);
        m.StopTrailerFill();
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
        Assert.InRange(m.currentTrailerFill, 5000 - 2600, 5000 - 2400);
        Assert.Equal(m.linearDrag, m.wheelsRb[0].Drag);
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
        rig.Host.RunSeconds(3);
        m.CancelTruck();
        rig.Host.Frame();

        m.SetTruck(true, Tank);

        Assert.Equal(0, m.currentTrailerFill);
        Assert.Equal(0f, m.trailerFill!.Transform.LocalScale.Y);
        Assert.False(m.IsRoutineRunning(TruckManager.TrailerFillRoutine));
    }
}
