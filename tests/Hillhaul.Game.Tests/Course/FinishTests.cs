/*
 * Plays out what happens at a destination: items falling, a bed tipping, signs standing before the
 * pit and trailers gliding through the zone. Each test lays a mission first and then takes the
 * last of currentTerrains as the finish, because the FinishSegments constants are offsets from
 * that piece's own X. After some simulated time it reads flags on the items or the load manager,
 * or probes the physics world.
 */
using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Course;

/// <summary>The destination's unloading pit: what falls into it is delivered, what misses it is lost.</summary>
public class FinishTests
{
    /// <summary>Just inside the floor at either end, past the sloping side.</summary>
    private const float SideAndAHalf = FinishSegments.SideWidth + 0.5f;

    [Theory]
    [InlineData(FinishSegments.PitLeft + SideAndAHalf, true)]
    [InlineData(20f, true)]
    [InlineData(FinishSegments.PitRight - SideAndAHalf, true)]
    [InlineData(FinishSegments.PitLeft - 1f, false)]
    [InlineData(45f, false)]
    public void An_item_dropped_at_the_destination_is_delivered_only_in_the_pit(float localX, bool delivered)
    {
        using var game = new CourseGame(0, 3);
        game.PlainMission();
        var finishX = game.Terrain.currentTerrains[^1].Transform.Position.X;
        // Ties the position used by the terrain manager to the middle of the unloading zone, which
        // the later tests aim at.
        Assert.Equal(game.Terrain.finishBuildingPosX, finishX + FinishSegments.ZoneMiddle);

        var item = game.Cargo.Drop(0, new Vector2(finishX + localX, 1.5f));
        game.Cargo.Host.RunSeconds(2f);

        Assert.Equal(delivered, item.isDelivered);
        // The two flags exclude each other here: an item in the pit must not count as fallen on
        // the road, though it also comes to rest.
        Assert.Equal(!delivered, item.isOnGround);
        // Dropped from 1.5, the item must have come down in either case; otherwise the flags would
        // describe one still in the air.
        Assert.True(item.Transform.Position.Y < 0.5f);
    }

    [Fact]
    public void A_bed_standing_in_the_pit_and_tipped_backwards_pours_all_its_cargo_into_the_pit()
    {
        using var game = new CourseGame(0, 6);
        game.PlainMission();
        var finishX = game.Terrain.currentTerrains[^1].Transform.Position.X;
        // A tipper's bed hinged at its rear end, its centre over the zone's middle, the tailgate open.
        var bed = game.World.CreateObject("Tipper Bed");
        bed.Transform.Position = new Vector2(finishX + FinishSegments.ZoneMiddle - 2.5f, 1.4f);
        var body = bed.AddComponent<Rigidbody2D>();
        // A kinematic body moves only by the velocity it is given, so the cargo's weight can't
        // turn the bed.
        body.BodyType = RigidbodyType2D.Kinematic;
        // The floor runs from the object's origin 5 m forward, so rotation hinges at the rear
        // edge. Only the front has a wall, which leaves the rear open for the cargo to slide out.
        CoursePieces.Box(bed, new Vector2(0f, -0.3f), new Vector2(5f, 0f));
        CoursePieces.Box(bed, new Vector2(5f, -0.3f), new Vector2(5.2f, 1f));
        // The six items stand at 0.8 to 4.3 m along the 5 m floor, 0.7 m apart, and get a second
        // to settle before the tipping starts.
        var items = Enumerable.Range(0, 6)
            .Select(i => game.Cargo.Drop(0, new Vector2(bed.Transform.Position.X + 0.8f + 0.7f * i, 1.8f)))
            .ToList();
        game.Cargo.Host.RunSeconds(1f);

        body.AngularVelocity = 20f;
        game.Cargo.Host.RunSeconds(2f);
        body.AngularVelocity = 0f;
        // The bed is held at its tipped angle while the rest of the cargo slides out.
        game.Cargo.Host.RunSeconds(4f);

        Assert.All(items, item =>
        {
            Assert.True(item.isDelivered, $"{item.Name} at {item.Transform.Position} was not delivered");
            Assert.False(item.isOnGround, $"{item.Name} at {item.Transform.Position} touched the road");
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void Signs_stand_on_the_road_seconds_before_the_pit_over_whatever_hill_the_last_piece_ends_in(int mission)
    {
        // Missions from 6 on carry the liquid load, ordered by amount, so kind and count change
        // together with the mission number.
        using var game = new CourseGame(mission < 6 ? 0 : 6, mission < 6 ? 5 : 15000);
        game.PlainMission(mission, mission / 3);
        game.Cargo.Host.Frame();
        var finish = game.Terrain.currentTerrains[^1];
        var pitEntry = finish.Transform.Position.X + FinishSegments.PitLeft;
        var signs = finish.GetComponentsInChildren<GroundSnap>().Select(s => s.Transform.Position).OrderBy(p => p.X).ToList();

        Assert.Equal(FinishSegments.AdvanceSigns.Length, signs.Count);
        // The slowest truck's top speed is 11 m/s; the first sign comes three seconds of it before the pit.
        Assert.True(pitEntry - signs[0].X >= 33f, $"the first sign stands only {pitEntry - signs[0].X} m before the pit");
        var physics = game.World.Physics;
        // The probes below must meet solid ground only; a trigger zone around a sign could
        // otherwise be returned in its place.
        physics.QueriesHitTriggers = false;
        // Five centimetres below the foot must be terrain and five above must not, which pins the
        // foot to the surface within that distance on any slope.
        Assert.All(signs, foot =>
        {
            Assert.True(physics.OverlapPoint(foot - new Vector2(0f, 0.05f)) is { Tag: "Terrain" }, $"the sign at {foot} floats");
            Assert.True(physics.OverlapPoint(foot + new Vector2(0f, 0.05f)) is not { Tag: "Terrain" }, $"the sign at {foot} is buried");
        });
    }

    [Fact]
    public void Only_the_tank_destination_tells_the_load_manager_that_the_tank_stands_in_it()
    {
        using var game = new CourseGame(6, 15000);
        game.PlainMission(6, landscape: 2);
        var loads = game.Cargo.Loads;
        var host = game.Cargo.Host;
        var finishX = game.Terrain.currentTerrains[^1].Transform.Position.X;
        var tank = game.Glider("Trailer", new Vector2(12f, 1.5f), new Vector2(5f, 1.5f));

        // The pump's own zone is no destination.
        tank.Velocity = new Vector2(8f, 0f);
        host.WaitUntil(() => game.Station.spawnTrigger!.TrailerInside, "the tank reaches the pump's zone", 3f);
        Assert.False(loads.isOnTankFinish);

        // The tank is set down just before the zone instead of being driven along the 100 m road,
        // then glides in so that entering and leaving are both real contacts.
        tank.Position = new Vector2(finishX + 4f, 1f);
        tank.Velocity = new Vector2(6f, 0f);
        host.WaitUntil(() => loads.isOnTankFinish, "the tank entering the destination's zone is noted", 3f);
        tank.Velocity = new Vector2(12f, 0f);
        host.WaitUntil(() => !loads.isOnTankFinish, "the tank leaving the destination's zone is noted", 3f);
    }

    [Fact]
    public void A_tipper_s_destination_never_counts_as_the_tank_standing_in_it()
    {
        using var game = new CourseGame(0, 3);
        game.PlainMission();
        var finishX = game.Terrain.currentTerrains[^1].Transform.Position.X;
        var trailer = game.Glider("Trailer", new Vector2(finishX + 4f, 1f), new Vector2(5f, 1.5f));
        trailer.Velocity = new Vector2(6f, 0f);

        // Reaching the middle proves that the trailer was inside the zone; without this wait the
        // flag would be false simply because nothing had arrived.
        game.Cargo.Host.WaitUntil(() => trailer.Position.X > finishX + FinishSegments.ZoneMiddle,
            () => $"the trailer glides to the middle of the zone; it is at {trailer.Position.X}", 5f);
        Assert.False(game.Cargo.Loads.isOnTankFinish);
    }
}
