using System.Numerics;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Information;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Loop;

/// <summary>
/// However the cargo is tipped, the delivery ends: won when something reached the unloading pit, lost
/// with the lose panel when nothing did. Played through the keys on the real course: the forward
/// key held, the trailer key held to tip and let go to lower; every item ends delivered or lost, and
/// the counter has taken one off for each lost item.
/// </summary>
public sealed class TippingEndTests
{
    /// <summary>Place 9 to place 10: a 150 m course in landscape 0, as the whole-mission test drives.</summary>
    private const int Start = 9;
    private const int Destination = 10;
    private const int Gravel = 0;
    private const int Items = 10;

    public enum Tip
    {
        /// <summary>Forward held through the pit, up its exit and against the end wall, tipped there.</summary>
        AgainstTheEndWall,

        /// <summary>Stopped on the main road, halfway, and tipped there.</summary>
        OnTheRoad,

        /// <summary>Stopped with the bed's rear over the pit's entry, so the heap falls half on the road.</summary>
        OverThePitsEdge,

        /// <summary>Tipped in the pit, with one item lying on the cab's roof.</summary>
        ItemOnTheCab,

        /// <summary>Tipped all the way in the pit and lowered, with one item left lying in the bed.</summary>
        ItemLeftInTheBed,
    }

    private static void TipAndSettle(Tip tip, bool won)
    {
        using var game = Loaded();
        var odd = Drive(game, tip);

        TipAndLower(game, odd, tip == Tip.ItemLeftInTheBed);
        game.Host.WaitUntil(() => !game.Ui.canWinOrLose, () => "the delivery is still open: " + Open(), 20);
        game.Host.RunSeconds(1.1);

        var items = Cargo();
        Assert.All(items, i => Assert.True(Settled(i), $"{i.Name} at {i.Transform.Position} is neither delivered nor lost"));
        var kept = items.Count(i => !i.isOnGround);
        Assert.Equal(kept, LoopGame.Loads.loadsOnTrailer[0]);
        Assert.Equal($"{kept}/{Items}", LoopGame.Loads.loadPanelTexts[0].Value);
        Assert.Equal(won, game.Ui.winPanel.Exists());
        Assert.Equal(!won, game.Ui.loseRacePanel.Exists());
        if (!won)
        {
            Assert.DoesNotContain(items, i => i.isDelivered);
            return;
        }
        Assert.InRange(kept, 1, Items - 1);
        if (odd is not null)
        {
            Assert.True(odd.isOnGround && !odd.isDelivered, $"the odd item at {odd.Transform.Position} was counted as delivered");
        }
    }

    [Fact]
    public void Cargo_all_tipped_on_the_road_loses_the_mission_and_the_lose_panel_restarts_it()
    {
        using var game = Loaded();
        Drive(game, Tip.OnTheRoad);
        TipAndLower(game, null, false);
        game.Host.WaitUntil(() => game.Ui.loseRacePanel.Exists(), () => "no lose panel: " + Open(), 20);
        Assert.False(game.Ui.winPanel.Exists());

        game.Tap(game.Ui.loseRacePanel!.Get(LosePanels.Parts.Restart));
        game.Host.RunSeconds(1.2);

        Assert.False(game.Ui.loseRacePanel.Exists());
        Assert.True(game.Ui.canWinOrLose && game.Ui.runStarted && !game.Ui.mapPanel.Exists());
        Assert.Empty(LoopGame.Loads.Transform.Children);
        Assert.Equal($"0/{Items}", LoopGame.Loads.loadPanelTexts[0].Value);
        Assert.True(LoopGame.TruckX < LoopGame.Course.spawnBuildingPosX, $"the truck starts again at x {LoopGame.TruckX}");
        // The same mission again, from its start: loaded at the belt and delivered as ever.
        game.PressAgainstBarrier();
        game.LoadAtBelt(Items);
        game.DriveIntoPit();
        TipAndLower(game, null, false);
        game.Host.WaitUntil(() => game.Ui.winPanel.Exists(), "the restarted delivery is won", 20);
    }

    [Fact]
    public void An_item_lost_over_the_bed_s_side_loses_none_of_the_cargo_lying_against_it_in_the_bed()
    {
        using var game = Loaded();
        var cargo = Cargo();
        // As if it hung over the side and touched the road: lost, though it still lies among the others.
        cargo[^1].Lose();

        game.Host.RunSeconds(3);

        Assert.Equal(Items - 1, cargo.Count(i => !i.isOnGround));
        Assert.Equal($"{Items - 1}/{Items}", LoopGame.Loads.loadPanelTexts[0].Value);
        Assert.True(game.Ui.canWinOrLose);
    }

    /// <summary>Slot 0's ten items of gravel, loaded at the belt; the truck stands at the station.</summary>
    private static LoopGame Loaded()
    {
        var game = new LoopGame(0, Start, Destination, Gravel, Items);
        game.Select();
        game.Play();
        game.PressAgainstBarrier();
        game.LoadAtBelt(Items);
        return game;
    }

    /// <summary>Drives to where the case tips, and gives the item that ends up off the bed's way, if any.</summary>
    private static LoadInformation? Drive(LoopGame game, Tip tip)
    {
        var finishX = LoopGame.Course.currentTerrains[^1].Transform.Position.X;
        switch (tip)
        {
            case Tip.AgainstTheEndWall:
                game.Host.HoldKey(Key.Right);
                game.Host.WaitUntil(() => LoopGame.TruckX > finishX + FinishSegments.PitRight && MathF.Abs(LoopGame.Truck.Speed) < 0.05f,
                    "the truck stands against the end wall", 60);
                game.Host.ReleaseKey(Key.Right);
                return null;
            case Tip.OnTheRoad:
                var halfway = (LoopGame.Course.spawnBuildingPosX + finishX) / 2f;
                Assert.True(game.DriveUntil(() => LoopGame.TruckX > halfway, 60), $"the truck got stuck at x {LoopGame.TruckX}");
                Assert.True(game.Stop(), "the truck would not stop");
                return null;
            case Tip.OverThePitsEdge:
                game.DriveIntoPit(FinishSegments.ZoneMiddle - FinishSegments.PitLeft - BedHalf);
                return null;
            case Tip.ItemOnTheCab:
                game.DriveIntoPit();
                return OnTheCab(game, Cargo()[0]);
            default:
                game.DriveIntoPit();
                return Parked(Cargo()[0]);
        }
    }

    /// <summary>Half the tipper's bed: its rear end lies this far behind the trailer's middle.</summary>
    private const float BedHalf = 3f;

    /// <summary>
    /// Holds the trailer key until the bed is all the way up (or the delivery is decided under it),
    /// waits for the heap to slide off, lets go and waits for the bed to come down. With
    /// <paramref name="intoTheBed"/>, <paramref name="odd"/> is then laid in the lowered bed, as an
    /// item that stuck in it.
    /// </summary>
    private static void TipAndLower(LoopGame game, LoadInformation? odd, bool intoTheBed)
    {
        var truck = LoopGame.Truck;
        game.Host.HoldKey(Key.Space);
        game.Host.WaitUntil(() => !truck.IsRoutineRunning(TruckManager.TrailerUpRoutine) || !game.Ui.canWinOrLose,
            "the bed is up", 20);
        game.Host.RunSeconds(3);
        game.Host.ReleaseKey(Key.Space);
        if (!game.Ui.canWinOrLose)
        {
            return;
        }
        game.Host.WaitUntil(() => !truck.IsRoutineRunning(TruckManager.TrailerDownRoutine), "the bed is down", 20);
        if (intoTheBed && odd is not null)
        {
            var bed = truck.trailerUp!.Transform;
            var body = odd.GetComponent<Rigidbody2D>()!;
            body.BodyType = RigidbodyType2D.Dynamic;
            body.Position = bed.TransformPoint(new Vector2(BedHalf, 0.6f));
            body.Velocity = Vector2.Zero;
        }
    }

    /// <summary>Lifts the item out of the bed onto the middle of the cab's roof.</summary>
    private static LoadInformation OnTheCab(LoopGame game, LoadInformation item)
    {
        var truck = LoopGame.Truck.currentTruck!;
        var cab = truck.GameObject.GetComponentsInChildren<BoxCollider2D>()[1];
        var body = item.GetComponent<Rigidbody2D>()!;
        body.Position = truck.Transform.TransformPoint(cab.Offset + new Vector2(0f, cab.Size.Y / 2f + 0.4f));
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        game.Host.RunSeconds(1);
        var onTruck = truck.Transform.InverseTransformPoint(item.Transform.Position);
        Assert.True(onTruck.Y > cab.Offset.Y + cab.Size.Y / 2f, $"the item fell off the cab to {onTruck} in the truck's frame");
        return item;
    }

    /// <summary>Holds the item still high above the truck, clear of the rising bed, until it is laid back.</summary>
    private static LoadInformation Parked(LoadInformation item)
    {
        var body = item.GetComponent<Rigidbody2D>()!;
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Position = LoopGame.Truck.currentTruck!.Transform.Position + new Vector2(0f, 12f);
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        return item;
    }

    /// <summary>Where the items that hold the delivery open lie, in the bed's frame too.</summary>
    private static string Open()
    {
        var bed = LoopGame.Truck.trailerUp!.Transform;
        var open = Cargo().Where(i => !Settled(i)).Select(i =>
            $"{i.Name} at {i.Transform.Position} (in the bed's frame {bed.InverseTransformPoint(i.Transform.Position)}), moving at {i.GetComponent<Rigidbody2D>()!.Velocity}");
        return $"bed at {bed.LocalRotation:0.0}°, truck at {LoopGame.Truck.Speed} m/s; " + string.Join("; ", open);
    }

    private static bool Settled(LoadInformation item) => item.isDelivered || item.isOnGround;

    private static List<LoadInformation> Cargo() => LoopGame.Loads.GameObject.GetComponentsInChildren<LoadInformation>();

    public sealed class OnTheRoadOrAtTheWall
    {
        [Theory]
        [InlineData(Tip.AgainstTheEndWall, false)]
        [InlineData(Tip.OnTheRoad, false)]
        public void Wherever_the_cargo_is_tipped_the_delivery_ends(Tip tip, bool won) => TipAndSettle(tip, won);
    }

    public sealed class InThePit
    {
        [Theory]
        [InlineData(Tip.OverThePitsEdge, true)]
        [InlineData(Tip.ItemOnTheCab, true)]
        [InlineData(Tip.ItemLeftInTheBed, true)]
        public void Wherever_the_cargo_is_tipped_the_delivery_ends(Tip tip, bool won) => TipAndSettle(tip, won);
    }
}
