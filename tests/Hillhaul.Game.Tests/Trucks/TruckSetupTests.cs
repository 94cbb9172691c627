/*
 * Runs trucks built by a RoadRig and checks the state TruckManager leaves behind. Tests act
 * through rig.Manager and let simulated time pass through rig.Host, so positions, speeds and
 * object lifetimes are read after a run. The engine-parts test instead edits the SerializationData
 * it handed to the rig and has the manager read it again. Expected values come from the catalogue
 * shapes and the palette, so retuning a truck there moves the expectation with it.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Game.Content.Trucks;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Trucks;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Tests.Trucks;

/// <summary>Setting a truck up: its colour and engine parts, its parts on the road, and blowing it up.</summary>
public class TruckSetupTests
{
    public static TheoryData<int, int> TrucksAndTrailers()
    {
        // Crosses each truck index with each trailer index, taking both limits from the
        // catalogues, so an added truck or trailer gets its own cases.
        var data = new TheoryData<int, int>();
        for (var truck = 0; truck < TruckCatalogue.TruckCount; truck++)
        {
            for (var trailer = 0; trailer < Trailers.Shapes.Length; trailer++)
            {
                data.Add(truck, trailer);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(TrucksAndTrailers))]
    public void Every_truck_with_every_trailer_stands_on_the_road_hitched_and_painted(int truck, int trailer)
    {
        using var rig = new RoadRig(truck, trailer);
        var m = rig.Manager;
        // Two seconds let the bodies settle before wheel contact, position and speed are measured.
        rig.Host.RunSeconds(2);

        var root = m.currentTruck!.GameObject;
        Assert.Equal("Truck", root.Tag);
        Assert.Single(root.GetComponentsInChildren<TruckController>(), c => c.GameObject.Tag == "Truck");
        // The root alone may carry a body tagged "Truck"; a child body with that tag fails here.
        Assert.DoesNotContain(root.GetComponentsInChildren<Rigidbody2D>(), b => b.GameObject != root && b.GameObject.Tag == "Truck");
        Assert.Equal("Trailer", m.trailer!.Tag);
        Assert.True(m.wheelsRb.Length >= 3 && m.wheelTriggers.Length == m.wheelsRb.Length);
        Assert.All(m.wheelTriggers, w => Assert.True(w.onGround));
        // No save is passed to this rig, and the expected paint is then the palette entry at the
        // truck's own index.
        Assert.Equal(TruckPalette.Create()[truck], root.GetComponent<SpriteRenderer>()!.Color);
        // Front bumper at 9, hitched trailer close behind, nothing sunk or flung.
        var front = MissionTrucks.Shapes[truck].FrontX * TruckShape.Scale + m.truckRb!.Position.X;
        Assert.InRange(front, 8.8f, 9.2f);
        Assert.InRange(m.trailer.Transform.Position.X - m.truckRb.Position.X, 0f, 0.4f);
        Assert.All(rig.Bodies(), b => Assert.InRange(b.Velocity.Length(), 0f, 0.2f));
        // Trailer 2 has its own button art; the other shapes share "trailers/0".
        Assert.Equal(trailer == 2 ? "trailers/2" : "trailers/0", m.trailerButtonImage!.Art);
        Assert.True(m.trailerButton!.ActiveSelf);
        Assert.Equal(0, m.currentTrailerFill);
    }

    [Fact]
    public void Engine_parts_add_to_the_templates_bases_only_for_their_own_truck_and_never_accumulate()
    {
        var save = new SerializationData();
        save.truckEngineParts[2, 1] = true;
        save.truckEngineParts[2, 3] = true;
        // A part owned by truck 4, which must not change truck 2's figures.
        save.truckEngineParts[4, 0] = true;
        using var rig = new RoadRig(2, save: save);
        var m = rig.Manager;
        var bases = MissionTrucks.Shapes[2];

        Assert.Equal(bases.MaxVelocity + 1.5f, m.maxVelocity, 5);
        Assert.Equal(bases.AccelerationForce + 10f, m.accelerationForce, 5);
        save.truckEngineParts[4, 2] = true;
        // Visits another truck and then reapplies truck 2. Bonuses stacked on earlier totals
        // instead of the bases would give +3 and +20 here, not +1.5 and +10.
        m.CheckTruckModification(4);
        m.SetPlayerTruckSettings();
        m.CheckTruckModification(2);

        Assert.Equal(bases.MaxVelocity + 1.5f, m.maxVelocity, 5);
        Assert.Equal(bases.AccelerationForce + 10f, m.accelerationForce, 5);
        // The controller keeps the plain base; the sum with parts lives on the manager.
        Assert.Equal(bases.MaxVelocity, m.currentTruck!.maxVelocity);
        // Colour 9 differs from the truck's index, so a match proves that the saved choice was
        // read.
        save.truckColors[2] = 9;
        m.CheckTruckModification(2);
        Assert.Equal(TruckPalette.Create()[9], m.currentTruck.Body!.Color);
    }

    [Fact]
    public void Exploding_greys_the_truck_and_drops_its_wheels_once()
    {
        using var rig = new RoadRig();
        var m = rig.Manager;
        var explosion = m.currentTruck!.truckExplosion!;

        m.TruckExplode();

        Assert.True(m.isExplode);
        Assert.False(m.canDrive);
        Assert.True(explosion.ActiveSelf);
        Assert.Equal(TruckManager.ExplodedColor, m.currentTruck.Body!.Color);
        var joints = new List<WheelJoint2D>();
        m.currentTruck.GameObject.GetComponents(joints);
        Assert.All(joints, j => Assert.False(j.Enabled));
        Assert.All(m.wheelsRb, w => Assert.Equal("Truck4", w.GetComponent<SpriteRenderer>()!.SortingLayer));
        rig.Host.RunSeconds(1);
        // A second blast changes nothing: the repaint below stays.
        m.currentTruck.Body.Color = Color.White;
        m.TruckExplode();
        Assert.Equal(Color.White, m.currentTruck.Body.Color);
        // With the forward button held for a second, the wreck may drift but not drive off.
        m.ForwardButtonDown();
        var x = m.truckRb!.Position.X;
        rig.Host.RunSeconds(1);
        Assert.InRange(m.truckRb.Position.X - x, -0.3f, 0.3f);
    }

    [Fact]
    public void Cancelling_removes_the_truck_with_its_trailer()
    {
        using var rig = new RoadRig();
        var m = rig.Manager;
        var truck = m.currentTruck!.GameObject;
        var trailer = m.trailer!;
        Assert.NotNull(m.TruckPositionX);

        m.CancelTruck();
        rig.Host.Frame();

        Assert.False(truck.IsAlive || trailer.IsAlive);
        Assert.Null(m.TruckPositionX);
        // Nothing is asserted after these frames; an update that still reached for the removed
        // truck and threw would fail the test.
        rig.Host.RunFrames(3);
    }
}
