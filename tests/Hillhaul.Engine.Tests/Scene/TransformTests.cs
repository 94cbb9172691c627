/*
 * Checks how transforms combine along a parent chain, what reparenting preserves and how siblings
 * are ordered. Each test builds objects in its own headless host and reads results straight after
 * each change, without running a frame. Positions are compared through Near, because rotation
 * leaves small float errors.
 */
using System.Numerics;
using Hillhaul.Engine.Hosting;

namespace Hillhaul.Engine.Tests.Scene;

public class TransformTests
{
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_scale_rotation_and_position_down_the_chain()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector2(10, 0);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector2(2, 2);
        var child = host.World.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector2(1, 0);

        // Scale applies first, then rotation, then position: (1, 0) doubles to (2, 0), turns 90
        // degrees to (0, 2), and the parent's offset makes it (10, 2).
        Near(new Vector2(10, 2), child.Position);
        Assert.Equal(90, child.Rotation, 3);
        Near(new Vector2(1, 0), parent.InverseTransformPoint(new Vector2(10, 2)));

        // Only the parent moves below, yet the child's version must differ once its position has
        // been read again.
        var before = child.Version;
        parent.LocalPosition = new Vector2(0, 0);
        Near(new Vector2(0, 2), child.Position);
        Assert.NotEqual(before, child.Version);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_unless_asked_not_to()
    {
        using var host = new HeadlessHost();
        var a = host.World.CreateObject("a").Transform;
        a.LocalPosition = new Vector2(5, 5);
        a.LocalRotation = 30;
        var b = host.World.CreateObject("b").Transform;
        b.LocalPosition = new Vector2(1, 2);

        b.SetParent(a);
        Near(new Vector2(1, 2), b.Position);
        Assert.Equal(0, b.Rotation, 3);

        var c = host.World.CreateObject("c").Transform;
        c.LocalPosition = new Vector2(1, 0);
        c.SetParent(a, worldPositionStays: false);
        Near(a.TransformPoint(new Vector2(1, 0)), c.Position);

        // b is already a child of a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Sibling_order_can_be_changed_for_children_and_roots()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("p").Transform;
        var names = new[] { "x", "y", "z" };
        foreach (var n in names)
        {
            host.World.CreateObject(n, parent);
        }

        // x, y, z becomes z, x, y; then x, now at index 1, is sent to 99, which is clamped to the
        // end, giving z, y, x.
        parent.GetChild(2).SetAsFirstSibling();
        parent.GetChild(1).SetSiblingIndex(99);

        Assert.Equal(new[] { "z", "y", "x" }, parent.Children.Select(c => c.GameObject.Name));
        Assert.Equal(0, parent.GetChild(0).SiblingIndex);
        Assert.Same(parent.GetChild(2), parent.Find("x"));

        var other = host.World.CreateObject("other").Transform;
        other.SetAsFirstSibling();
        Assert.Same(other, host.World.Roots[0]);
    }
}
