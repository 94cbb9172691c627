/*
 * Checks that a concave polygon collider collides as its real outline and not as its convex hull,
 * and that its shapes are rebuilt when its paths change. Each test sets outlines on a
 * PolygonCollider2D, steps the scene so that the shapes take effect, then probes points that only
 * a correct outline would leave empty or fill.
 */
using System.Numerics;
using Hillhaul.Engine.Physics;

namespace Hillhaul.Engine.Tests.Physics;

public class PolygonColliderTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(2f, 1f)]
    public void A_box_dropped_into_a_static_cup_rests_on_its_inner_floor(float scaleX, float scaleY)
    {
        using var scene = new PhysicsScene();
        var cup = scene.World.CreateObject("cup");
        cup.Transform.LocalScale = new Vector2(scaleX, scaleY);
        cup.AddComponent<PolygonCollider2D>().Points = ConvexDecomposerTests.UShape(10);
        // The 1 m box starts inside the cup, its bottom at 1.7 m and below the 3 m rim, so it has
        // 1.2 m to fall to the floor.
        var box = scene.Box(new Vector2(0, 2.2f));

        scene.Seconds(2f);

        // Inner floor at 0.5 m; on the hull it would sit on top of the rim at 3 m.
        Assert.InRange(box.Position.Y, 0.95f, 1.05f);
        Assert.Equal(0f, box.Position.X, 0.05f);
        // The resting box ends at 1.5 m, so a point at 2 m between the walls is empty unless the
        // hollow was filled in.
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0, 2f)));
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(1.75f * scaleX, 2f)));
    }

    [Fact]
    public void Paths_can_be_replaced_and_added_and_the_shapes_follow()
    {
        using var scene = new PhysicsScene();
        var obj = scene.World.CreateObject("rock");
        var polygon = obj.AddComponent<PolygonCollider2D>();
        scene.Step(1);
        // No points were set yet, so this hit shows that a new collider already has a default
        // shape.
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(0.4f, 0.4f)));

        polygon.Points = ConvexDecomposerTests.UShape(10);
        // Only path 0 exists here, so setting index 1 adds a second path.
        polygon.SetPath(1, new[] { new Vector2(10, 0), new Vector2(12, 0), new Vector2(11, 2) });
        scene.Step(1);

        Assert.Equal(2, polygon.PathCount);
        Assert.Equal(polygon.GetPath(0).Length + 3, polygon.GetTotalPointCount());
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0, 1)));
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(-1.8f, 2.5f)));
        // At height 1 the triangle spans x from 10.5 to 11.5, so this point lies in the second
        // path alone.
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(11f, 1f)));
        Assert.All(polygon.ConvexPieces, p => Assert.True(p.Length <= ConvexDecomposer.MaxVertices));
    }
}
