/*
 * Follows engine parts from the save to the road: each case marks parts as fitted, starts the
 * mission in slot 0 and compares the truck manager's speed and force with the driven truck's own
 * values plus the expected gain.
 */
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Garages;

/// <summary>The parts bought in the garage change the driven truck once a mission creates it.</summary>
public sealed class FittedPartsOnRoadTests
{
    /// <summary>
    /// Truck 0 is driven in all three cases, so the six parts fitted to truck 1 must add 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 3 }, 1.5f, 10f)]
    [InlineData(0, new[] { 0, 1, 2, 3, 4, 5 }, 3.1f, 15.5f)]
    [InlineData(1, new[] { 0, 1, 2, 3, 4, 5 }, 0f, 0f)]
    public void Fitted_parts_raise_top_speed_and_force_of_their_own_truck_only(int fittedTruck, int[] parts, float topSpeed, float force)
    {
        using var game = new GarageGame(1000, d =>
        {
            foreach (var part in parts)
            {
                d.truckEngineParts[fittedTruck, part] = true;
            }
        });
        game.Map.Select(0);
        game.Tap(game.Map.Missions.missionPanel!.Get(MissionPanels.Parts.Play));
        game.Host.RunSeconds(0.2);

        var trucks = Managers.Managers.TruckManager!;
        Assert.Equal(0, trucks.currentTruckNumber);
        Assert.Equal(trucks.currentTruck!.maxVelocity + topSpeed, trucks.maxVelocity, 4);
        Assert.Equal(trucks.currentTruck.accelerationForce + force, trucks.accelerationForce, 4);
    }
}
