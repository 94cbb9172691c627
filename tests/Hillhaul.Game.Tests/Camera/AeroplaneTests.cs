/*
 * Checks the background aeroplane's start, its drift and its return after leaving on the left.
 * Each test builds a SceneryRig, sets the controller's fields where it needs a known state, and
 * advances it with Host.Frame, one physics step at a time. AssertLook holds the rules for scale
 * and picture that apply after both a start and a return.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Game.Tests.Camera;

public class AeroplaneTests
{
    [Fact]
    public void It_starts_ahead_of_the_view_high_in_the_sky_with_a_picture_of_its_own()
    {
        for (var seed = 1; seed <= 20; seed++)
        {
            using var rig = new SceneryRig(seed: seed);
            var plane = rig.Aeroplane;
            var p = plane.Transform.LocalPosition;
            // The rig has already run one frame, so the plane may have drifted slightly below its
            // lowest start of 10.
            Assert.InRange(p.X, 10f - 0.02f, 30f);
            Assert.InRange(p.Y, 1.8f, 3f);
            AssertLook(plane);
        }
    }

    [Theory]
    [InlineData(0, 0f, -0.01f)]
    [InlineData(0, 5f, -0.51f)]
    [InlineData(1, 0f, -0.001f)]
    [InlineData(1, 5f, -0.101f)]
    public void Each_step_it_drifts_left_and_follows_a_share_of_the_truck_advance(int picture, float advancePerStep, float expectedDx)
    {
        using var rig = new SceneryRig();
        var plane = rig.Aeroplane;
        plane.currentObject = picture;
        plane.Transform.LocalPosition = new Vector2(25f, 2.2f);
        // Equal offsets mean the first step sees only advancePerStep as the truck's advance, not a
        // jump from an earlier position.
        plane.positionOffset = plane.oldOffset = 100f;

        for (var step = 1; step <= 10; step++)
        {
            var before = plane.Transform.LocalPosition;
            plane.positionOffset += advancePerStep;
            rig.Host.Frame();
            var after = plane.Transform.LocalPosition;
            // Picture 0 drifts 0.01 a step plus a tenth of the advance: 0.01 + 5 * 0.1 = 0.51.
            // Picture 1 gives 0.001 + 5 * 0.02 = 0.101.
            Assert.Equal(expectedDx, after.X - before.X, 4);
            Assert.Equal(before.Y, after.Y);
            Assert.Equal(plane.positionOffset, plane.oldOffset);
        }
    }

    [Fact]
    public void Past_the_left_edge_it_reappears_twenty_to_fifty_units_ahead_with_a_new_height_size_and_picture()
    {
        using var rig = new SceneryRig();
        var plane = rig.Aeroplane;
        for (var pass = 0; pass < 30; pass++)
        {
            plane.currentObject = 0;
            // One drift of 0.01 takes the plane from -9.995 to -10.005, just past the edge, and
            // the jump of 20 to 50 is added to that.
            plane.Transform.LocalPosition = new Vector2(-9.995f, 2f);
            rig.Host.Frame();

            var p = plane.Transform.LocalPosition;
            Assert.InRange(p.X, -10.005f + 20f - 1e-3f, -10.005f + 50f + 1e-3f);
            Assert.InRange(p.Y, 1.8f, 3f);
            AssertLook(plane);
        }
    }

    private static void AssertLook(AeroplaneController plane)
    {
        var s = plane.Transform.LocalScale;
        Assert.Equal(s.X, s.Y);
        Assert.InRange(s.X, 0.5f, 1.1f);
        Assert.InRange(plane.currentObject, 0, plane.backgroundObjectSprites.Count - 1);
        Assert.Same(plane.backgroundObjectSprites[plane.currentObject], plane.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
