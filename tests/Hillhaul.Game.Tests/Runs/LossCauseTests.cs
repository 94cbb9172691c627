using System.Numerics;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Physics;
using Hillhaul.Game.Information;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Loop;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Runs;

/// <summary>
/// Each way of losing cargo, staged on the real course with the real truck: the item is pushed off
/// where the case needs it (or the bed tipped, or the truck blown up), and the drive's record must
/// name the cause, the item's kind and where it came down.
/// </summary>
public sealed class LossCauseTests
{
    /// <summary>Place 9 to place 10: a 150 m course in landscape 0, with hills both ways.</summary>
    private const int Start = 9;
    private const int Destination = 10;
    private const int Stones = 2;
    private const int Items = 6;

    public enum Slope
    {
        Climb,
        Descent,
    }

    [Theory]
    [InlineData(Slope.Climb, LossCause.FellOnClimb)]
    [InlineData(Slope.Descent, LossCause.FellOnDescent)]
    public void An_item_pushed_off_on_a_hill_is_lost_to_that_hill(Slope slope, LossCause cause)
    {
        using var game = Loaded(out var run);
        var at = FindHill(slope == Slope.Climb ? 1 : -1);
        Assert.True(game.DriveUntil(() => LoopGame.TrailerX > at, 90), $"the truck got stuck at x {LoopGame.TruckX}, short of the hill at {at}");

        var item = PushOff(TopItem(), new Vector2(-7f, 3f));
        game.Host.WaitUntil(() => item.isOnGround, () => $"the pushed item comes down on the road; it is at {item.Transform.Position}, the trailer at {LoopGame.TrailerX}, the bed's frame {LoopGame.Truck.trailerUp!.Transform.InverseTransformPoint(item.Transform.Position)}", 10);

        var loss = Assert.Single(run.Losses);
        Assert.Equal(cause, loss.Cause);
        Assert.Equal(Stones, loss.Kind);
        Assert.InRange(loss.X, item.Transform.Position.X - 1f, item.Transform.Position.X + 1f);
    }

    [Fact]
    public void Cargo_tipped_on_the_road_is_lost_as_tipped_outside_the_zone_each_where_it_came_down()
    {
        using var game = Loaded(out var run);
        var halfway = (LoopGame.Course.spawnBuildingPosX + LoopGame.Course.finishBuildingPosX) / 2f;
        Assert.True(game.DriveUntil(() => LoopGame.TruckX > halfway, 60), $"the truck got stuck at x {LoopGame.TruckX}");
        Assert.True(game.Stop(), "the truck would not stop");

        // Up all the way, a while for the heap to pour out, and down again.
        game.Host.HoldKey(Key.Space);
        game.Host.WaitUntil(() => !LoopGame.Truck.IsRoutineRunning(TruckManager.TrailerUpRoutine), "the bed is up", 20);
        game.Host.RunSeconds(3);
        game.Host.ReleaseKey(Key.Space);
        game.Host.WaitUntil(() => !game.Ui.canWinOrLose, "the tipped delivery is decided", 30);

        Assert.Equal(Items, run.Losses.Count);
        Assert.All(run.Losses, l => Assert.Equal(LossCause.TippedOutsideZone, l.Cause));
        // Behind the trailer, where the heap poured out, not back at the station.
        Assert.All(run.Losses, l => Assert.InRange(l.X, halfway - 20f, halfway + 2f));
    }

    [Fact]
    public void An_item_that_misses_the_trailer_at_the_belt_s_end_is_lost_at_the_station_and_the_rest_still_load()
    {
        using var game = new LoopGame(0, Start, Destination, Stones, Items);
        game.Select();
        game.Play();
        var run = RecordedRun.Begin(game.Host);
        game.PressAgainstBarrier();
        game.Tap(game.Hud.ActionButton);
        game.Host.WaitUntil(() => Cargo().Any(i => i.itemOnTrailer), "the first item leaves the belt", 20);

        var first = PushOff(Cargo().First(i => i.itemOnTrailer), new Vector2(-9f, 2f));
        game.Host.WaitUntil(() => first.isOnGround, () => $"the first item comes down on the road; it is at {first.Transform.Position}", 10);
        game.Host.WaitUntil(() => Cargo().Count(i => i.itemOnTrailer) == Items && LoopGame.CargoAtRest(), "the rest loads", 60);

        var loss = Assert.Single(run.Losses);
        Assert.Equal(LossCause.LeftOnBelt, loss.Cause);
        Assert.False(first.LandedInBed);
        Assert.Equal(Items - 1, Cargo().Count(i => i.LandedInBed && !i.isOnGround));
    }

    [Fact]
    public void The_cargo_on_a_truck_that_blows_up_is_lost_in_the_explosion_once_and_not_again_when_it_lands()
    {
        using var game = Loaded(out var run);
        var x = LoopGame.TrailerX;

        LoopGame.Truck.TruckExplode();
        PushOff(TopItem(), new Vector2(-7f, 3f));
        game.Host.RunSeconds(3);

        Assert.Equal(Items, run.Losses.Count);
        Assert.All(run.Losses, l => Assert.Equal(LossCause.Explosion, l.Cause));
        Assert.All(run.Losses, l => Assert.InRange(l.X, x - 5f, x + 5f));
    }

    [Fact]
    public void An_item_thrown_out_as_the_trailer_comes_down_hard_bounced_out_on_the_landing()
    {
        using var game = Loaded(out var run);
        var before = LoopGame.Loads.LastHardLanding;

        // The whole rig dropped from a metre and a half onto the level station floor.
        foreach (var body in RigBodies())
        {
            body.Position += new Vector2(0f, 1.5f);
            body.Velocity = Vector2.Zero;
        }
        game.Host.WaitUntil(() => LoopGame.Loads.LastHardLanding > before, "the trailer comes down hard", 3);
        var item = PushOff(TopItem(), new Vector2(-7f, 3f));
        game.Host.WaitUntil(() => item.isOnGround, () => $"the thrown item comes down on the road; it is at {item.Transform.Position}", 10);

        Assert.Equal(LossCause.BouncedOnLanding, Assert.Single(run.Losses).Cause);
    }

    /// <summary>Slot 0's items of stones, loaded at the belt and recorded; the truck stands at the station.</summary>
    private static LoopGame Loaded(out RunRecord run)
    {
        var game = new LoopGame(0, Start, Destination, Stones, Items);
        game.Select();
        game.Play();
        run = RecordedRun.Begin(game.Host);
        game.PressAgainstBarrier();
        game.LoadAtBelt(Items);
        Assert.Empty(run.Losses);
        return game;
    }

    /// <summary>The middle of the first stretch of main road that rises (1) or falls (-1) clearly, past the station.</summary>
    private static float FindHill(int sign)
    {
        var course = LoopGame.Course;
        var world = course.World;
        for (var x = course.spawnBuildingPosX + 30f; x < course.finishBuildingPosX - 30f; x += 1f)
        {
            if (GroundLine.SlopeAt(world, x, out var s) && s * sign > 0.15f
                && GroundLine.SlopeAt(world, x + 4f, out var next) && next * sign > 0.15f)
            {
                return x;
            }
        }
        throw new InvalidOperationException($"the course has no {(sign > 0 ? "climb" : "descent")}");
    }

    /// <summary>
    /// Lifts the item over the bed's tailgate (at the bed's own x 0, as high as its front wall) and
    /// sends it flying, at the trailer's own speed plus <paramref name="push"/>.
    /// </summary>
    private static LoadInformation PushOff(LoadInformation item, Vector2 push)
    {
        var trailer = LoopGame.Truck.trailer!.GetComponent<Rigidbody2D>()!;
        var bed = LoopGame.Truck.trailerUp!;
        var boxes = new List<BoxCollider2D>();
        bed.GetComponents(boxes);
        var wall = boxes[1].Size.Y;
        var body = item.GetComponent<Rigidbody2D>()!;
        body.Position = bed.Transform.TransformPoint(new Vector2(0.3f, wall + 0.6f));
        body.Velocity = trailer.Velocity + push;
        return item;
    }

    private static LoadInformation TopItem() => Cargo().Where(i => !i.isOnGround).OrderByDescending(i => i.Transform.Position.Y).First();

    private static List<LoadInformation> Cargo() => LoopGame.Loads.GameObject.GetComponentsInChildren<LoadInformation>();

    private static IEnumerable<Rigidbody2D> RigBodies() =>
        LoopGame.Truck.currentTruck!.GameObject.GetComponentsInChildren<Rigidbody2D>()
            .Concat(LoopGame.Truck.trailer!.GetComponentsInChildren<Rigidbody2D>())
            .Concat(LoopGame.Truck.wheelsRb)
            .Concat(LoopGame.Loads.GameObject.GetComponentsInChildren<Rigidbody2D>())
            .Distinct();
}
