/*
 * Checks the rival's truck right after it is created, then after it is cancelled. Each test builds
 * its own OpponentRig, whose constructor calls SetOpponent for the given race and runs a frame on
 * either side, so the truck exists before the first assertion. Only the cancel test calls
 * StartRace; the others read a rival that has not been started. Disposing the rig also resets the
 * static managers, which keeps one test's rival out of the next.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content;
using Hillhaul.Game.Content.Sound;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Tests.Opponent;

/// <summary>The rival's truck as the race start creates it, and its removal.</summary>
public class OpponentSetupTests
{
    /// <summary>
    /// Each row gives race, top speed and force; in these three the force is five times the top
    /// speed, as in race 4 with 8 and 40.
    /// </summary>
    [Theory]
    [InlineData(1, 5f, 25f)]
    [InlineData(4, 8f, 40f)]
    [InlineData(11, 15f, 75f)]
    public void The_rival_of_a_race_drives_its_truck_in_its_colour_with_the_races_speed_and_force(int race, float top, float force)
    {
        using var rig = new OpponentRig(race);
        var m = rig.Opponents;
        var truck = rig.Rival.GameObject;

        // Races count from 1 and the tables from 0, so race 11 reads entry 10.
        Assert.Equal($"Truck {m.opponentIndexes[race - 1]}", truck.Name);
        Assert.Same(m.Transform, truck.Transform.Parent);
        Assert.Equal(m.opponentColors[race - 1], rig.Rival.Body!.Color);
        Assert.Equal((top, force), (m.maxVelocity, m.accelerationForce));
        // The manager must hold the truck's own collections, not copies: a sensor set through the
        // manager is then the one on the truck.
        Assert.Same(rig.Rival.truckRb, m.truckRb);
        Assert.Same(rig.Rival.wheelsRb, m.wheelsRb);
        Assert.Same(rig.Rival.wheelTriggers, m.wheelTriggers);
        Assert.Equal((rig.Rival.linearDrag, rig.Rival.angularDrag), (m.linearDrag, m.angularDrag));
        Assert.False(m.canDrive);
    }

    [Fact]
    public void Only_the_root_is_tagged_and_the_root_and_its_children_are_on_the_rivals_layer()
    {
        using var rig = new OpponentRig(9);
        var truck = rig.Rival.GameObject;

        Assert.Equal((OpponentManager.OpponentTag, PhysicsLayers.Opponent), (truck.Tag, truck.Layer));
        Assert.All(truck.Transform.Children, c => Assert.Equal(PhysicsLayers.Opponent, c.GameObject.Layer));
        // The walk leaves out the root, the one object that may carry the rival's tag.
        foreach (var part in Descendants(truck.Transform))
        {
            Assert.DoesNotContain(part.GameObject.Tag, new[] { "Truck", "Opponent" });
        }
        // A sensor rides on its wheel's layer, so it feels the ground that wheel rolls on.
        Assert.All(rig.Opponents.wheelTriggers, s => Assert.Equal(PhysicsLayers.Opponent, s.GameObject.Layer));
    }

    [Fact]
    public void The_rivals_pictures_lie_on_its_drawing_layers_behind_the_players_truck()
    {
        using var rig = new OpponentRig(1);
        var sprites = rig.Rival.GameObject.GetComponentsInChildren<SpriteRenderer>();

        Assert.Same(rig.Rival.Body, sprites[0]);
        // The order is that of the component search: body first, wheels at 2 to 4. Sprites after
        // the sixth are not checked.
        Assert.Equal(new[] { "Opponent2", "Opponent1", "OpponentWheel", "OpponentWheel", "OpponentWheel", "Opponent3" },
            sprites.Take(6).Select(s => s.SortingLayer));
        for (var w = 0; w < 3; w++)
        {
            Assert.Same(rig.Opponents.wheelsRb[w].GameObject, sprites[2 + w].GameObject);
        }
        var layers = rig.World.SortingLayers;
        var player = layers.IndexOf("Truck");
        // A lower index is drawn further back; the layer's name is passed as the failure message.
        Assert.All(new[] { "Opponent1", "Opponent2", "Opponent3", "OpponentWheel" }, l => Assert.True(layers.IndexOf(l) < player, l));
        Assert.True(layers.IndexOf("Opponent1") < layers.IndexOf("Opponent2"));
    }

    [Fact]
    public void The_rivals_engine_runs_from_the_start_in_the_vehicles_group()
    {
        using var rig = new OpponentRig(2);
        var sound = rig.Opponents.truckSound!;

        Assert.True(sound.IsPlaying);
        Assert.Same(SoundRouting.GroupFor(rig.World.Audio.Mixer, SoundChannel.Vehicles), sound.OutputGroup);
    }

    [Fact]
    public void Cancelled_the_rival_is_gone_and_a_second_cancel_only_clears_the_drive()
    {
        using var rig = new OpponentRig(6);
        var m = rig.Opponents;
        var truck = rig.Rival.GameObject;
        m.StartRace();
        rig.Host.RunSeconds(1);

        m.CancelOpponent();
        rig.Host.Frame();
        Assert.False(truck.Exists());
        Assert.Null(m.currentOpponent);
        Assert.False(m.IsRoutineRunning(OpponentManager.DriveForwardRoutine));
        Assert.False(m.canDrive);

        // The first cancel already cleared this flag, so it is set by hand to give the second one
        // something to clear.
        m.canDrive = true;
        m.CancelOpponent();
        rig.Host.RunSeconds(0.5);
        Assert.False(m.canDrive);
        Assert.Empty(m.Transform.Children);
        // A stop area left over for a frame may still release the rival: there is nothing to push.
        m.UnbrakeVehicle();
        // At 60 frames per second this is about 12 frames in which a released drive would meet the
        // empty wheel list.
        rig.Host.RunSeconds(0.2);
        Assert.Empty(m.wheelsRb);
    }

    /// <summary>
    /// Depth first, each parent before its children, without the starting transform itself.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform t)
    {
        foreach (var child in t.Children)
        {
            yield return child;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }
}
