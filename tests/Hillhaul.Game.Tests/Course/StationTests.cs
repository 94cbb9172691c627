/*
 * Follows the station's work from a trailer's arrival to the end of loading. Each test lays a
 * mission first, since the station and its action button are taken from the terrain manager
 * afterwards. A trailer in the zone brings up the button; pressing it uses up the zone, opens the
 * barrier and starts either the belt, which drops queued items at intervals, or the pump, which
 * fills the tank. Tests press the button or call EnableBelt directly, let gliders stand in for the
 * vehicles, and advance everything through the host's simulated time.
 */
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Tests.Course;

/// <summary>The station's queue, its timing, its sounds, its zone and its barrier.</summary>
public class StationTests
{
    [Fact]
    public void The_belt_drops_slot_zero_first_and_stops_with_the_sound_restored_after_the_last_item_leaves_it()
    {
        using var game = new CourseGame(0, 3, 1, 5);
        game.PlainMission();
        // The bed has to be there to catch the cargo, because the belt stops only once the last
        // item counts as on the trailer.
        game.TrayBed();
        var station = game.Station;
        var mixer = game.World.Audio.Mixer;
        // The level is read before loading starts, so the lowered and restored values are checked
        // against it and not against a fixed number.
        mixer.GetFloat("vehiclesVolume", out var before);

        game.Terrain.actionButton!.OnClick.Invoke();

        // The first item at once, on the running belt, with the vehicles 6 dB down.
        var first = Assert.Single(game.Items());
        Assert.Equal("Load 0", first.Name);
        Assert.True(station.machineSound!.IsPlaying);
        Assert.True(station.beltAnimator!.Enabled);
        Assert.All(station.beltColliders, c => Assert.True(c.Enabled));
        Assert.False(station.blockObject!.ActiveSelf);
        mixer.GetFloat("vehiclesVolume", out var lowered);
        Assert.Equal(before - 6f, lowered, 3);

        game.Cargo.Host.WaitUntil(() => game.Items().Count == 8, () => $"the belt brings all eight items; {game.Items().Count} so far", 20f);
        var items = game.Items();
        // Drops follow slot order, three from slot 0 and then five from slot 1, and not an
        // alternation between them.
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 1, 1, 1 }, items.Select(i => i.itemClass));
        Assert.Equal(new[] { "Load 0", "Load 0", "Load 0" }, items.Take(3).Select(i => i.Name));
        Assert.All(items.Skip(3), i => Assert.Equal("Load 1", i.Name));
        // The final item of the queue carries this mark, which ties the end of loading to that
        // item and not to the last drop.
        Assert.True(items[^1].isLast);

        // Still running until the eighth passes the end.
        mixer.GetFloat("vehiclesVolume", out var during);
        Assert.Equal(lowered, during, 3);
        Assert.True(station.beltAnimator.Enabled);
        game.Cargo.Host.WaitUntil(() => items[^1].itemOnTrailer, "the last item leaves the belt", 15f);
        // One more frame gives the station time to react to the item having left.
        game.Cargo.Host.Frame();

        Assert.False(items[^1].isLast);
        Assert.False(station.machineSound.IsPlaying);
        Assert.False(station.beltAnimator.Enabled);
        Assert.All(station.beltColliders, c => Assert.False(c.Enabled));
        mixer.GetFloat("vehiclesVolume", out var after);
        Assert.Equal(before, after, 3);
        // With loading over, the distance display comes back.
        Assert.True(Managers.Managers.CameraFollow!.distanceAnimator!.GetBool(PanelAnimations.ShowParameter));
    }

    [Theory]
    [InlineData(0, 2f)]
    [InlineData(2, 2f)]
    [InlineData(3, 4f)]
    [InlineData(4, 4f)]
    [InlineData(11, 4f)]
    public void Items_follow_each_other_every_two_seconds_in_the_first_three_slots_and_every_four_after(int mission, float spacing)
    {
        using var game = new CourseGame(0, 3);
        // CourseGame fills only mission 0, so the tested mission's row gets the same pair, 0 and
        // 3, that the constructor was given. This has to happen before the mission is laid.
        var row = SerializationData.currentData.currentMissions;
        row[mission, 3] = 0;
        row[mission, 4] = 3;
        game.PlainMission(mission);
        game.Station.EnableBelt();
        var host = game.Cargo.Host;

        Assert.Equal(spacing, game.Station.spendTime);
        Assert.Single(game.Items());
        // The two checks bracket the second drop: with a spacing of 2 there is still one item at
        // 1.9 seconds and there are two at 2.1.
        host.RunSeconds(spacing - 0.1f);
        Assert.Single(game.Items());
        host.RunSeconds(0.2f);
        Assert.Equal(2, game.Items().Count);
    }

    [Fact]
    public void A_kind_shared_by_two_slots_counts_under_the_lower_slot()
    {
        using var game = new CourseGame(4, 2, 3, 1, 4, 2);
        game.PlainMission();

        var station = game.Station;
        // All three loads are queued, 2 + 1 + 2 items, although two of them share a kind.
        Assert.Equal(5, station.itemsToLoad.Count);
        var kind4 = game.Cargo.Loads.loadTemplates[4]!;
        // The table is keyed by the kind's template and so holds one slot per kind; kind 4 is in
        // slots 0 and 2, and the first must win.
        Assert.Equal(0, station.itemClasses[kind4]);
    }

    [Fact]
    public void The_zone_offers_the_button_while_the_trailer_waits_in_it_and_never_once_loading_has_started()
    {
        using var game = new CourseGame(0, 3);
        game.PlainMission();
        var host = game.Cargo.Host;
        var button = game.Terrain.actionButton!.GameObject;
        var distance = Managers.Managers.CameraFollow!.distanceAnimator!;
        var trailer = game.Glider("Trailer", new Vector2(10f, 1.5f), new Vector2(4f, 1f));

        trailer.Velocity = new Vector2(8f, 0f);
        host.WaitUntil(() => button.ActiveSelf, "the trailer entering the zone shows the action button", 3f);
        // The button and the distance display take turns: while one is offered the other is
        // hidden.
        Assert.False(distance.GetBool(PanelAnimations.ShowParameter));

        trailer.Velocity = new Vector2(-8f, 0f);
        host.WaitUntil(() => !button.ActiveSelf, "the trailer leaving the zone hides the action button", 3f);

        trailer.Velocity = new Vector2(8f, 0f);
        host.WaitUntil(() => button.ActiveSelf, "the trailer coming back shows the action button again", 3f);
        trailer.Velocity = Vector2.Zero;
        game.Terrain.actionButton.OnClick.Invoke();
        Assert.False(button.ActiveSelf);

        // The trailer glides 12 m out of the zone and 12 m back, a visit that brought the button
        // up before loading began.
        trailer.Velocity = new Vector2(-8f, 0f);
        host.RunSeconds(1.5f);
        trailer.Velocity = new Vector2(8f, 0f);
        host.RunSeconds(1.5f);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void A_trailer_of_several_colliders_is_in_the_zone_until_its_last_part_has_left_it()
    {
        using var game = new CourseGame(0, 3);
        game.PlainMission();
        var host = game.Cargo.Host;
        var button = game.Terrain.actionButton!.GameObject;
        var zone = game.Station.spawnTrigger!;
        // Each of the three colliders enters and leaves the zone by itself, so the zone must not
        // treat the first one leaving as the trailer's departure.
        var trailer = game.Glider("Trailer", new Vector2(10f, 1.5f), new Vector2(5f, 1f), parts: 3);

        trailer.Position = new Vector2(StationLayout.DropX, 1.5f);
        host.RunSeconds(0.1f);
        Assert.True(button.ActiveSelf);

        // Only its front part still reaches into the zone.
        trailer.Position = new Vector2(StationLayout.BayLeft + StationLayout.HalfBed - 2f, 1.5f);
        host.RunSeconds(0.1f);
        Assert.True(zone.TrailerInside);
        Assert.True(button.ActiveSelf);

        trailer.Position = new Vector2(10f, 1.5f);
        host.RunSeconds(0.1f);
        Assert.False(zone.TrailerInside);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void The_barrier_stops_the_truck_and_explains_itself_each_time_it_is_touched()
    {
        using var game = new CourseGame(0, 3);
        game.PlainMission();
        var host = game.Cargo.Host;
        var ui = game.Cargo.Ui;
        var truck = game.Glider("Truck", new Vector2(27f, 1.2f), new Vector2(5f, 2f), parts: 2);

        truck.Velocity = new Vector2(4f, 0f);
        host.WaitUntil(() => ui.infoPanel.Exists(), "the barrier explains itself", 3f);
        Assert.Equal(Item.info3, ui.infoPanel!.Get(InfoPanels.Parts.Message).Value);
        host.RunSeconds(1f);
        // The truck's centre plus half its 5 m length is its front edge, which may rest from 10 cm
        // before the barrier's face to 5 cm past it. Without the barrier, the second at 4 m/s
        // would have carried it far beyond.
        Assert.InRange(truck.Transform.Position.X + 2.5f, StationLayout.BarrierFace - 0.1f, StationLayout.BarrierFace + 0.05f);

        // The panel is removed and the truck backed off 2 m, so a panel found later can only come
        // from a new touch.
        ui.DestroyInfoPanel();
        truck.Velocity = new Vector2(-4f, 0f);
        host.RunSeconds(0.5f);
        Assert.False(ui.infoPanel.Exists());
        truck.Velocity = new Vector2(4f, 0f);
        host.WaitUntil(() => ui.infoPanel.Exists(), "touched again, the barrier explains itself again", 3f);
        Assert.Equal(Item.info3, ui.infoPanel!.Get(InfoPanels.Parts.Message).Value);
    }

    [Fact]
    public void A_tank_leaving_the_pump_before_it_is_full_keeps_its_part_and_gets_the_distance_display_back()
    {
        using var game = new CourseGame(6, 15000);
        game.PlainMission(6, landscape: 2);
        var loads = game.Cargo.Loads;
        var distance = Managers.Managers.CameraFollow!.distanceAnimator!;
        var tank = game.Glider("Trailer", new Vector2(12f, 1.5f), new Vector2(5f, 1.5f));
        tank.Velocity = new Vector2(8f, 0f);
        game.Cargo.Host.WaitUntil(() => game.Terrain.actionButton!.GameObject.ActiveSelf, "the tank in the zone shows the pump's button", 3f);
        tank.Velocity = Vector2.Zero;
        // The pump fills up to the ordered amount, so the order must stand before it starts.
        loads.allLoadCounts[0] = 15000;
        game.Terrain.actionButton!.OnClick.Invoke();
        Assert.False(distance.GetBool(PanelAnimations.ShowParameter));
        game.Cargo.Host.RunSeconds(1.0);

        tank.Velocity = new Vector2(-8f, 0f);
        game.Cargo.Host.WaitUntil(() => distance.GetBool(PanelAnimations.ShowParameter), "the tank leaving the pump gets the distance display back", 3f);
        // The amount is noted at the moment of leaving and compared after another second, which
        // shows that the pump adds nothing once the tank is gone.
        var partial = loads.loadsOnTrailer[0];
        game.Cargo.Host.RunSeconds(1.0);

        // The range proves that filling had begun and that the tank left well short of the 15000
        // ordered.
        Assert.InRange(partial, 400, 14000);
        Assert.Equal(partial, loads.loadsOnTrailer[0]);
        Assert.False(game.Terrain.actionButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pump_station_hands_the_filling_to_the_tank_and_opens_its_barrier()
    {
        using var game = new CourseGame(6, 15000);
        game.PlainMission(6, landscape: 2);
        var station = game.Station;
        Assert.Equal(TrailerType.Tank, station.trailerType);
        // Exactly one listener, so a press starts the filling once.
        Assert.Equal(1, game.Terrain.actionButton!.OnClick.ListenerCount);

        game.Terrain.actionButton.OnClick.Invoke();

        Assert.True(station.spawnTrigger!.isUsed);
        Assert.False(station.blockObject!.ActiveSelf);
        // A pump station brings no cargo items; its load exists only as an amount in the load
        // manager.
        Assert.Empty(game.Items());
    }
}
