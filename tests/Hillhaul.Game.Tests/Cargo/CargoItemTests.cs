/*
 * Drops cargo items onto tagged slabs in the running game and checks the count, the item's lost
 * and delivered flags, and the opening of the result panel. Each test calls SetLoadPanel before
 * dropping anything, so that the counts start from zero. Drop counts an item at once unless
 * leftBelt is false, and from then on the physics contacts decide its fate. Waiting on a flag
 * instead of a fixed time lets a test catch the state right after one landing and before the next.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Game.Content.Cargo;
using Hillhaul.Game.Information;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Cargo;

/// <summary>Cargo items on the road: what they touch decides whether they count as carried, lost or delivered.</summary>
public class CargoItemTests
{
    /// <summary>
    /// Kinds 6 to 8 are left out because they are liquids and have no template to drop.
    /// </summary>
    public static TheoryData<int> ItemKinds => new(0, 1, 2, 3, 4, 5, 9, 10, 11);

    [Theory]
    [MemberData(nameof(ItemKinds))]
    public void An_item_leaving_the_belt_counts_once_and_changes_to_its_carried_setup(int kind)
    {
        using var game = new CargoGame(1, kind, 4);
        game.Loads.SetLoadPanel(0);
        // High above everything, so no contact can change the count while the setup is checked.
        var item = game.Drop(kind, new Vector2(0f, 50f), leftBelt: false);
        var boxes = item.GameObject.GetComponentsInChildren<BoxCollider2D>(includeInactive: true);
        Assert.Equal("Load", item.Tag);
        // One solid box, not swept: the tipping body is, so a heap does not sweep every pair in it.
        Assert.False(item.GetComponent<Rigidbody2D>()!.IsBullet);
        Assert.Single(boxes);
        Assert.False(boxes[0].IsTrigger);
        Assert.Equal("cargo/" + kind, item.GetComponent<SpriteRenderer>()!.Sprite!.Art);

        item.LoadItemOnTrailer();
        // The second call must change nothing: the count stays at 1 and not 2.
        item.LoadItemOnTrailer();

        Assert.Equal("1/4", game.Count(0));
        Assert.Equal(9, item.GameObject.Layer);
        Assert.Equal("Load2", item.GetComponent<SpriteRenderer>()!.SortingLayer);
        Assert.True(boxes[0].Enabled);
    }

    /// <summary>
    /// Counting the item on makes it 1/2. Ordinary ground then takes it off again at once, giving
    /// 0/2, while the zone floor leaves it counted as delivered.
    /// </summary>
    [Theory]
    [InlineData(LoadInformation.TerrainTag, "0/2", true, false)]
    [InlineData(LoadInformation.LoadingZoneTag, "1/2", false, true)]
    public void An_item_on_the_belt_counts_for_nothing_it_touches_until_it_leaves_the_belt_lying_there(string under, string count, bool lost, bool delivered)
    {
        using var game = new CargoGame(1, 0, 2);
        game.Loads.SetLoadPanel(0);
        game.Slab(under, 16f, 24f);
        var item = game.Drop(0, new Vector2(20f, 1f), leftBelt: false);
        game.Host.RunSeconds(2);
        // Two seconds of lying on the slab must leave no mark on an item that has not been counted
        // yet.
        Assert.False(item.isOnGround || item.isDelivered);
        Assert.Equal("0/2", game.Count(0));

        // Still lying there as it is counted on: the touch that began uncounted counts now.
        item.LoadItemOnTrailer();
        // The contact began long ago, so this step can only react to a touch that is still going
        // on, not to a new one.
        game.Host.Frame();

        Assert.Equal(count, game.Count(0));
        Assert.Equal(lost, item.isOnGround);
        Assert.Equal(delivered, item.isDelivered);
    }

    [Fact]
    public void An_item_resting_on_ordinary_ground_by_its_box_alone_is_lost_and_on_the_zone_floor_delivered()
    {
        using var game = new CargoGame(1, 0, 2);
        game.Loads.SetLoadPanel(0);
        game.Slab(LoadInformation.TerrainTag, 16f, 24f);
        game.Slab(LoadInformation.LoadingZoneTag, 30f, 38f);
        // Set down on the surfaces, not dropped: resting contact alone tells.
        var lost = game.Drop(0, new Vector2(20f, 0.28f));
        var delivered = game.Drop(0, new Vector2(34f, 0.28f));

        game.Host.RunSeconds(1);

        Assert.True(lost.isOnGround && !lost.isDelivered);
        Assert.True(delivered.isDelivered && !delivered.isOnGround);
        // Both items were counted, and only the lost one was subtracted: 2 - 1 = 1.
        Assert.Equal("1/2", game.Count(0));
    }

    [Fact]
    public void Liquids_have_no_item_templates()
    {
        var templates = CargoItems.Templates();
        // Slots 6, 7 and 8 of the template array stay null, so code that creates items must not
        // use those kinds.
        Assert.Equal(new[] { 6, 7, 8 }, Enumerable.Range(0, 12).Where(k => templates[k] is null));
    }

    [Fact]
    public void An_item_falling_onto_ordinary_ground_is_lost_and_subtracted_only_once()
    {
        using var game = new CargoGame(1, 0, 3);
        game.Loads.SetLoadPanel(0);
        game.Slab(LoadInformation.TerrainTag, -10f, 10f);
        var item = game.Drop(0, new Vector2(0f, 2f));
        // The item counts as carried from the moment it is dropped, even while it is still in the
        // air.
        Assert.Equal("1/3", game.Count(0));

        game.Host.WaitUntil(() => item.isOnGround, "the item lands", 3);
        Assert.Equal("0/3", game.Count(0));
        // Thrown up and landing again: already lost, so not subtracted again.
        item.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 8f);
        game.Host.RunSeconds(3);

        Assert.Equal("0/3", game.Count(0));
        Assert.False(item.isDelivered);
    }

    [Fact]
    public void An_item_resting_on_the_trailer_stays_counted_and_keeps_the_delivery_open()
    {
        using var game = new CargoGame(1, 9, 2);
        game.Loads.SetLoadPanel(0);
        // The bed stands a hand's width above the ground, as a trailer's does.
        game.Slab(LoadInformation.TerrainTag, -10f, 10f);
        game.Slab(LoadInformation.TrailerTag, -2f, 2f, 0.9f);
        var item = game.Drop(9, new Vector2(0f, 2.5f));

        game.Host.RunSeconds(3);

        // Confirms that the item really lies on the bed at 0.9; had it slid off, the checks below
        // would be about the ground instead.
        Assert.InRange(item.Transform.Position.Y, 0.9f, 1.6f);
        Assert.False(item.isOnGround || item.isDelivered);
        Assert.Equal("1/2", game.Count(0));
        // An item on the trailer is neither lost nor delivered, so the mission waits for it.
        Assert.False(game.ResultOpened);
    }

    [Theory]
    [InlineData(LoadInformation.LoadingZoneTag)]
    [InlineData(LoadInformation.LoadingZoneBordersTag)]
    public void An_item_coming_to_rest_in_the_unloading_zone_is_delivered_and_ends_the_delivery(string zone)
    {
        using var game = new CargoGame(1, 11, 1);
        game.Loads.SetLoadPanel(0);
        // Clear of the fixed start ground, which lies left of x = 0 in the main scene.
        game.Slab(zone, 16f, 24f);
        var item = game.Drop(11, new Vector2(20f, 1.5f));

        game.Host.WaitUntil(() => item.isDelivered, "the item lands in the zone", 3);

        Assert.False(item.isOnGround);
        // Delivery does not subtract, so the count still shows the item as it did on the road.
        Assert.Equal("1/1", game.Count(0));
        Assert.True(game.ResultOpened);
    }

    /// <summary>
    /// Delivery is passed up a stack from the item below. The trailer row is the control: there the
    /// bottom item is not delivered, so the top one must not be either.
    /// </summary>
    [Theory]
    [InlineData(LoadInformation.LoadingZoneTag, true)]
    [InlineData(LoadInformation.TrailerTag, false)]
    public void An_item_at_rest_on_a_delivered_item_is_delivered_though_it_never_touches_the_zone(string under, bool delivered)
    {
        using var game = new CargoGame(1, 0, 3);
        game.Loads.SetLoadPanel(0);
        game.Slab(under, 16f, 24f);
        var bottom = game.Drop(0, new Vector2(20f, 0.4f));
        // The bottom item has to settle first, or the second could knock it aside or touch the
        // slab itself.
        game.Host.RunSeconds(1);
        // Stacked square on the first, so its own trigger area stays well above the slab.
        var top = game.Drop(0, new Vector2(20f, 1.2f));

        game.Host.RunSeconds(3);

        // Guards the test's own setup: if the top item had slid down, it could be delivered by the
        // slab and prove nothing about stacking.
        Assert.True(top.Transform.Position.Y > bottom.Transform.Position.Y + 0.5f, $"the top item slid off to {top.Transform.Position}");
        Assert.Equal(delivered, bottom.isDelivered);
        Assert.Equal(delivered, top.isDelivered);
        Assert.False(top.isOnGround);
    }

    [Fact]
    public void Of_five_items_two_lost_on_the_road_and_three_tipped_in_the_result_opens_with_the_last_of_the_three()
    {
        using var game = new CargoGame(1, 2, 5);
        game.Loads.SetLoadPanel(0);
        game.Slab(LoadInformation.TerrainTag, -20f, -5f);
        game.Slab(LoadInformation.LoadingZoneTag, 5f, 20f);
        game.Drop(2, new Vector2(-10f, 1f));
        game.Drop(2, new Vector2(-8f, 1f));
        // Dropped from rising heights, so they reach the zone one after another.
        var tipped = new[] { 1f, 4f, 9f }.Select((h, i) => game.Drop(2, new Vector2(8f + 2f * i, h))).ToArray();
        Assert.Equal("5/5", game.Count(0));

        game.Host.WaitUntil(() => tipped[1].isDelivered, "the second tipped item lands", 3);
        Assert.False(tipped[2].isDelivered);
        // Five were loaded and two lost, which leaves three to deliver. With two delivered the
        // result must still wait.
        Assert.False(game.ResultOpened);
        Assert.Equal("3/5", game.Count(0));

        game.Host.WaitUntil(() => tipped[2].isDelivered, "the last tipped item lands", 3);
        Assert.True(game.ResultOpened);
        Assert.Equal("3/5", game.Count(0));
    }

    /// <summary>
    /// If the first item was tipped in, losing the last leaves one counted and one delivered, and
    /// the result opens. If both are lost, nothing was delivered and it stays shut.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_last_item_lost_ends_the_delivery_only_once_unloading_has_begun(bool oneTippedFirst, bool opens)
    {
        using var game = new CargoGame(1, 2, 2);
        game.Loads.SetLoadPanel(0);
        game.Slab(LoadInformation.LoadingZoneTag, 5f, 20f);
        game.Slab(LoadInformation.TerrainTag, -20f, -5f);
        var first = game.Drop(2, oneTippedFirst ? new Vector2(10f, 1f) : new Vector2(-12f, 1f));
        // The last one misses the zone (tipped over its edge, or fallen off on the way), later.
        var last = game.Drop(2, new Vector2(-10f, 12f));
        game.Host.WaitUntil(() => first.isDelivered || first.isOnGround, "the first item lands", 3);
        // The last item falls from 12 and is still in the air, so one settled item of two must not
        // end the delivery.
        Assert.False(game.ResultOpened);

        game.Host.WaitUntil(() => last.isOnGround, "the last item lands on the ground", 3);
        game.Host.Frame();

        Assert.Equal(opens, game.ResultOpened);
    }

    [Fact]
    public void An_item_delivered_and_then_touching_the_ground_is_lost_but_stays_settled()
    {
        using var game = new CargoGame(1, 0, 2);
        game.Loads.SetLoadPanel(0);
        game.Slab(LoadInformation.LoadingZoneTag, -4f, 4f);
        game.Slab(LoadInformation.TerrainTag, 6f, 14f);
        var slipping = game.Drop(0, new Vector2(3.5f, 1f));
        // Kept in the air as a second counted item, so that delivering the first does not already
        // end the mission.
        var waiting = game.Drop(0, new Vector2(30f, 50f));
        game.Host.WaitUntil(() => slipping.isDelivered, "the first item lands in the zone", 3);
        Assert.False(game.ResultOpened);

        Place(slipping, new Vector2(10f, 1f));
        game.Host.WaitUntil(() => slipping.isOnGround, "the first item slips onto the ground", 3);
        // The slip is subtracted although the item was delivered before: 2 - 1 = 1.
        Assert.Equal("1/2", game.Count(0));
        Place(waiting, new Vector2(0f, 1f));
        game.Host.WaitUntil(() => waiting.isDelivered, "the second item lands in the zone", 3);

        // The slipped item must not hold the result back: it is settled, so delivering the other
        // one completes the load.
        Assert.True(game.ResultOpened);
    }

    private static void Place(LoadInformation item, Vector2 at)
    {
        var body = item.GetComponent<Rigidbody2D>()!;
        body.Position = at;
        // Without this the item would keep the speed it gained while falling and hit the new spot
        // far harder than a drop from there.
        body.Velocity = Vector2.Zero;
    }
}
