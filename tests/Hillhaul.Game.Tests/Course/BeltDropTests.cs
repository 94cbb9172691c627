/*
 * Loads both slots of one mission, runs the belt for 30 simulated seconds into a tray bed, then
 * compares resting positions and the per-slot tally with what was ordered.
 */
using System.Numerics;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Course;

/// <summary>The belt really carries the mission's items to its end and drops them into a bed at the trucks' contract position.</summary>
public class BeltDropTests
{
    [Theory]
    [InlineData(0, 3, 1, 5)]
    [InlineData(3, 4, 4, 3)]
    [InlineData(10, 4, 9, 3)]
    [InlineData(5, 4, 11, 3)]
    public void Every_item_rides_the_belt_and_lands_in_the_bed_counted_under_its_own_slot(int kind0, int count0, int kind1, int count1)
    {
        using var game = new CourseGame(kind0, count0, kind1, count1);
        game.PlainMission();
        game.TrayBed();
        game.Station.EnableBelt();

        game.Cargo.Host.RunSeconds(30f);

        var items = game.Items();
        Assert.Equal(count0 + count1, items.Count);
        Assert.All(items, item =>
        {
            var at = item.Transform.Position;
            Assert.False(item.isOnGround, $"{item.Name} at {at} fell to the ground");
            Assert.InRange(at.X, StationLayout.DropX - 2.5f, StationLayout.DropX + 2.5f);
            Assert.InRange(at.Y, 1.4f, 4f);
        });
        // The tally is indexed by slot, not by kind: the row 3, 4, 4, 3 must give 4, 3, 0, the
        // last entry staying 0 because no third load was ordered.
        Assert.Equal(new[] { count0, count1, 0 }, game.Cargo.Loads.loadsOnTrailer);
    }
}
