/*
 * Checks how collision layers decide which bodies meet and which colliders a query finds. Boxes
 * are dropped on a ground whose top is at height 0, and their height afterwards tells whether the
 * pair collided: about 0.5 means resting, well below 0 means fallen through. Layer pairs are
 * switched before the bodies exist, or the matrix or an object's layer is changed once a box has
 * landed.
 */
using System.Numerics;
using Hillhaul.Engine.Physics;

namespace Hillhaul.Engine.Tests.Physics;

public class LayerTests
{
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(3, 7, true, true)]
    [InlineData(3, 7, false, false)]
    [InlineData(31, 0, true, true)]
    [InlineData(31, 31, true, true)]
    [InlineData(31, 5, false, false)]
    public void A_box_rests_on_the_ground_only_when_their_layers_collide(int boxLayer, int groundLayer, bool collide, bool rests)
    {
        // Layers 0 and 31 are the ends of the valid range, so the rows include both, and a layer
        // paired with itself.
        using var scene = new PhysicsScene();
        scene.Physics.SetLayerCollision(boxLayer, groundLayer, collide);
        scene.Ground(layer: groundLayer);
        var box = scene.Box(new Vector2(0, 1), layer: boxLayer);

        scene.Seconds(1.5f);

        if (rests)
        {
            Assert.InRange(box.Position.Y, 0.45f, 0.55f);
        }
        else
        {
            // Free fall for 1.5 s covers about 11 m, so a box that missed the ground is far below
            // this bound.
            Assert.True(box.Position.Y < -3f, $"box at {box.Position.Y}");
        }
    }

    [Fact]
    public void The_matrix_is_symmetric_and_starts_with_everything_colliding()
    {
        using var scene = new PhysicsScene();
        var physics = scene.Physics;
        Assert.True(physics.GetLayerCollision(31, 0));

        physics.SetLayerCollision(4, 9, false);

        Assert.False(physics.GetLayerCollision(4, 9));
        Assert.False(physics.GetLayerCollision(9, 4));
        Assert.True(physics.GetLayerCollision(4, 4));
        // Valid layers end at 31, so 32 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.SetLayerCollision(32, 0, true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changing_a_layer_at_run_time_drops_a_sleeping_box_through_the_ground_and_ends_the_contact(bool changeGround)
    {
        using var scene = new PhysicsScene();
        const int Ghost = 8;
        scene.Physics.SetLayerCollision(Ghost, 0, false);
        var ground = scene.Ground();
        var box = scene.Box(new Vector2(0, 1), tag: "Cargo");
        var log = box.GameObject.AddComponent<ContactLog>();
        scene.Seconds(2f);
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
        // The box must be asleep here, or the test would not show that a layer change wakes it.
        Assert.False(box.IsAwake);

        (changeGround ? ground : box.GameObject).Layer = Ghost;
        scene.Seconds(1f);

        Assert.True(box.Position.Y < -2f, $"box at {box.Position.Y}");
        // The whole log is compared, so a repeated enter or exit fails as well.
        Assert.Equal(new[] { "CollisionEnter:Ground", "CollisionExit:Ground" }, log.Calls);
    }

    [Fact]
    public void Matrix_change_while_running_takes_effect_on_bodies_already_built()
    {
        using var scene = new PhysicsScene();
        scene.Ground(layer: 2);
        var box = scene.Box(new Vector2(0, 1), layer: 6);
        scene.Seconds(1f);
        // The box has to be resting first, which proves that the pair collided before the matrix
        // changed.
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);

        scene.Physics.SetLayerCollision(6, 2, false);
        scene.Seconds(1f);

        Assert.True(box.Position.Y < -2f);
    }

    [Fact]
    public void Queries_honour_the_layer_mask()
    {
        using var scene = new PhysicsScene();
        scene.Ground(layer: 3);

        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(1, -0.5f)));
        // The complement of bit 3 admits every layer but the ground's, so the same point now finds
        // nothing.
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(1, -0.5f), ~(1 << 3)));
        var hit = scene.Physics.Raycast(new Vector2(2, 10), -Vector2.UnitY);
        Assert.True(hit);
        // The ray starts at height 10 and meets the ground's top at 0.
        Assert.Equal(10f, hit.Distance, 0.02f);
        Assert.Equal(Vector2.UnitY, hit.Normal);
        Assert.False(scene.Physics.Raycast(new Vector2(2, 10), -Vector2.UnitY, layerMask: 1 << 4));
    }
}
