using Hillhaul.Engine.Graphics;
using Hillhaul.Game.Content.Trucks;
using Hillhaul.Game.Information;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Trucks;

/// <summary>A full tipper on flat ground, its body raised by holding the trailer button and lowered on release.</summary>
public class TippingTests
{
    [Fact]
    public void Holding_the_button_tips_the_body_to_its_stop_and_pours_every_item_into_the_zone_behind()
    {
        // The zone reaches under the trailer's rear half, as a finish's does, and far behind it.
        using var rig = new RoadRig(0, 1, zoneEnd: 0f).Load(1, 30);
        var m = rig.Manager;

        m.TrailerButtonDown();
        rig.Host.WaitUntil(() => !m.IsRoutineRunning(TruckManager.TrailerUpRoutine), "the body stops rising", 15);

        var tilt = m.trailerUp!.Transform.LocalRotation;
        Assert.InRange(tilt, 88.5f, 90f);
        Assert.False(m.trailerJoint!.UseMotor);
        Assert.Equal(TruckManager.RaisedLimit, m.trailerJoint.UpperAngle);
        Assert.False(m.trailerBlock!.Enabled);
        Assert.All(m.wheelsRb, w => Assert.Equal(TruckManager.BrakeDrag, w.Drag));
        Assert.True(m.trailerSound!.IsPlaying);

        rig.Host.RunSeconds(5);
        Assert.All(rig.Items, i => Assert.True(i.GetComponent<LoadInformation>()!.isDelivered, $"{i.Position} not delivered"));
        Assert.All(rig.Items, i => Assert.False(i.GetComponent<LoadInformation>()!.isOnGround, $"{i.Position} touched the road"));
        // The heap leans on the raised body, none is left inside it. The body's rear edge stood at x -2
        // and the heap pushes the braked truck forward a little as it pours out, so the edge is read now.
        var rear = m.trailerUp.Transform.Position.X;
        Assert.All(rig.Items, i => Assert.True(i.Position.X < rear + 0.5f, $"{i.Position} is not behind the trailer's rear edge at {rear}"));

        m.TrailerButtonUp();
        Assert.True(m.trailerBlock.Enabled);
        Assert.All(m.wheelsRb, w => Assert.Equal(m.linearDrag, w.Drag));
        rig.Host.WaitUntil(() => !m.IsRoutineRunning(TruckManager.TrailerDownRoutine), "the body comes down", 15);

        Assert.InRange(m.trailerUp.Transform.LocalRotation, -0.5f, 1.2f);
        Assert.Equal(TruckManager.LoweredLimit, m.trailerJoint.UpperAngle);
        Assert.False(m.trailerJoint.UseMotor);
        Assert.False(m.trailerSound.IsPlaying);
    }

    [Fact]
    public void Releasing_halfway_lowers_from_there_and_pressing_again_raises_and_brakes_again()
    {
        using var rig = new RoadRig(0, 3);
        var m = rig.Manager;

        m.TrailerButtonDown();
        rig.Host.RunSeconds(3);
        var halfway = m.trailerUp!.Transform.LocalRotation;
        Assert.InRange(halfway, 20f, 40f);
        m.TrailerButtonUp();
        m.TrailerButtonUp();
        rig.Host.RunSeconds(1);

        Assert.True(m.trailerUp.Transform.LocalRotation < halfway - 5f);
        Assert.Equal(m.linearDrag, m.wheelsRb[0].Drag);
        m.TrailerButtonDown();
        m.TrailerButtonDown();
        rig.Host.RunSeconds(1);
        Assert.False(m.IsRoutineRunning(TruckManager.TrailerDownRoutine));
        Assert.Equal(TruckManager.BrakeDrag, m.wheelsRb[0].Drag);
        Assert.True(m.trailerJoint!.JointSpeed > 5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_flap_turns_see_through_in_a_zone_and_solid_again_outside(int trailer)
    {
        using var rig = new RoadRig(0, trailer);
        var flap = rig.Manager.flapAnimator!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(1f, flap.Color.A);

        rig.Manager.MakeFlapAlpha();
        rig.Host.RunSeconds(1);
        Assert.Equal(FlapAnimations.SeeThroughAlpha, flap.Color.A, 2);
        rig.Manager.UnmakeFlapAlpha();
        rig.Host.RunSeconds(1);

        Assert.Equal(1f, flap.Color.A, 2);
    }
}
