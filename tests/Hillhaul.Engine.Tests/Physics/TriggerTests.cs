/*
 * Checks when trigger and collision callbacks fire and whom they name. ContactLog components
 * record enters and exits as text in Calls and count stays separately in Stays, so a whole
 * sequence can be compared at once. Tests place an area and a box, step or wait until a contact is
 * noted, then compare the logs, often on both sides. Exact list comparisons also catch repeated or
 * missing calls.
 */
using System.Numerics;
using Hillhaul.Engine.Physics;

namespace Hillhaul.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Falling_box_enters_stays_in_and_leaves_the_area_with_the_other_tag_on_both_sides()
    {
        using var scene = new PhysicsScene();
        var area = scene.TriggerArea(new Vector2(0, 5), new Vector2(4, 2), "Station");
        var areaLog = area.GameObject.AddComponent<ContactLog>();
        // The 1 m box starts with its bottom at 7.5 and the area's top is at 6, so it falls 1.5 m
        // before the first contact.
        var box = scene.Box(new Vector2(0, 8), tag: "Cargo");
        var boxLog = box.GameObject.AddComponent<ContactLog>();

        scene.Host.WaitUntil(() => areaLog.Calls.Count > 0, "the area notes its first contact", 3);
        Assert.Equal(new[] { "TriggerEnter:Cargo" }, areaLog.Calls);
        Assert.Equal(new[] { "TriggerEnter:Station" }, boxLog.Calls);
        // The step that reports the enter does not also report a stay.
        Assert.Equal(0, areaLog.Stays);

        // Falling through the 2 m area takes several steps, each a stay, until it is out below.
        scene.Host.WaitUntil(() => areaLog.Calls.Count > 1, "the area notes a second contact", 3);
        Assert.Equal(new[] { "TriggerEnter:Cargo", "TriggerExit:Cargo" }, areaLog.Calls);
        Assert.Equal(new[] { "TriggerEnter:Station", "TriggerExit:Station" }, boxLog.Calls);
        Assert.True(areaLog.Stays >= 3);
        Assert.Equal(areaLog.Stays, boxLog.Stays);
        // The area ends at y = 4, so the box is clear of it only when its centre is below 3.5.
        Assert.True(box.Position.Y < 4f);
    }

    [Fact]
    public void Stay_is_called_every_step_while_inside_and_the_world_reports_the_overlap()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var area = scene.TriggerArea(new Vector2(0, 1), new Vector2(4, 2), "Station");
        var log = area.GameObject.AddComponent<ContactLog>();
        var box = scene.Box(new Vector2(0, 0.5f), tag: "Cargo");
        // Lets the enter happen first; after the clear, the counts below belong to the next ten
        // steps alone.
        scene.Step(5);
        log.Clear();

        scene.Step(10);

        Assert.Empty(log.Calls);
        // Exactly one stay per step, even though the box lies still on the ground.
        Assert.Equal(10, log.Stays);
        Assert.True(scene.Physics.AreTouching(area, box.GetComponent<BoxCollider2D>()!));
    }

    /// <summary>
    /// Each row is a label for the failure message and an action that takes the box out of play
    /// without moving it away.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody2D>> WaysToLeave() => new()
    {
        { "object removed", b => b.World.Destroy(b.GameObject) },
        { "object deactivated", b => b.GameObject.SetActive(false) },
        { "collider disabled", b => b.GetComponent<BoxCollider2D>()!.Enabled = false },
        { "body disabled", b => b.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void Exit_is_reported_when_the_other_stops_taking_part(string how, Action<Rigidbody2D> leave)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var area = scene.TriggerArea(new Vector2(0, 1), new Vector2(4, 2), "Station");
        var log = area.GameObject.AddComponent<ContactLog>();
        var box = scene.Box(new Vector2(0, 0.5f), tag: "Cargo");
        scene.Step(3);
        Assert.Equal(new[] { "TriggerEnter:Cargo" }, log.Calls);

        leave(box);
        scene.Step(3);

        // A body disabled leaves its collider standing on its own, still inside: it comes back as scenery, which reports nothing.
        Assert.True(new[] { "TriggerEnter:Cargo", "TriggerExit:Cargo" }.SequenceEqual(log.Calls), how + ": " + string.Join(", ", log.Calls));
        // Once the exit is reported the stay count must freeze, whatever shape is still inside the
        // area.
        var staysAfter = log.Stays;
        scene.Step(3);
        Assert.Equal(staysAfter, log.Stays);
    }

    [Fact]
    public void A_child_collider_of_many_fixtures_enters_and_leaves_once_reporting_to_its_object_and_its_body_object()
    {
        using var scene = new PhysicsScene();
        var area = scene.TriggerArea(new Vector2(0, 5), new Vector2(6, 2), "Station");
        var truck = scene.World.CreateObject("truck");
        // The cup's underside is at 9 and the area's top at 6, so it enters after a 3 m fall.
        truck.Transform.Position = new Vector2(0, 9);
        var truckLog = truck.AddComponent<ContactLog>();
        truck.AddComponent<Rigidbody2D>();
        var bed = scene.World.CreateObject("bed", truck.Transform);
        bed.Tag = "Bed";
        var bedLog = bed.AddComponent<ContactLog>();
        // A cup outline splits into several fixtures; it must still enter once.
        bed.AddComponent<PolygonCollider2D>().Points = ConvexDecomposerTests.UShape(6);
        var areaLog = area.GameObject.AddComponent<ContactLog>();

        scene.Host.WaitUntil(() => areaLog.Calls.Count > 0, "the area notes its first contact", 3);
        // Gives the remaining fixtures time to come in, so a second enter from one of them would
        // be seen.
        scene.Step(3);

        Assert.True(bed.GetComponent<PolygonCollider2D>()!.ConvexPieces.Count > 1);
        // The area gets the tag of the object that holds the collider, not of the truck that holds
        // the body.
        Assert.Equal(new[] { "TriggerEnter:Bed" }, areaLog.Calls);
        Assert.Equal(new[] { "TriggerEnter:Station" }, bedLog.Calls);
        // The body's object hears of the same contact as the collider's object, once each.
        Assert.Equal(new[] { "TriggerEnter:Station" }, truckLog.Calls);

        // The floor piece (0.5 m high) is out long before the walls (3 m): the collider leaves once the walls are out.
        scene.Host.WaitUntil(() => areaLog.Calls.Count > 1, "the area notes a second contact", 5);
        // The walls reach 3 m above the truck's origin and the area's underside is at 4, so the
        // cup is clear once the truck is below 1. The extra 0.05 is slack.
        Assert.True(truck.Transform.Position.Y < 1.05f, $"left the area with its top at {truck.Transform.Position.Y + 3f}");
        // More steps after the exit, to show that no piece reports a second one.
        scene.Step(50);
        Assert.Equal(new[] { "TriggerEnter:Bed", "TriggerExit:Bed" }, areaLog.Calls);
        Assert.Equal(new[] { "TriggerEnter:Station", "TriggerExit:Station" }, truckLog.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_made_over_a_sleeping_box_reports_it(bool areaHasStaticBody)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box(new Vector2(0, 0.5f), tag: "Cargo");
        scene.Seconds(2f);
        // A precondition: if the box were still awake, the test would not cover the sleeping case.
        Assert.False(box.IsAwake);

        var area = scene.TriggerArea(new Vector2(0, 1), new Vector2(4, 2), "Station");
        // Both kinds of area have to wake or find the sleeping box: a bare collider and one on a
        // static body.
        if (areaHasStaticBody)
        {
            area.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        }
        var log = area.GameObject.AddComponent<ContactLog>();
        scene.Step(3);

        Assert.Equal(new[] { "TriggerEnter:Cargo" }, log.Calls);
    }

    [Fact]
    public void A_kinematic_body_moved_into_an_area_without_a_body_is_reported()
    {
        using var scene = new PhysicsScene();
        var area = scene.TriggerArea(new Vector2(5, 0), new Vector2(2, 2), "Station");
        var log = area.GameObject.AddComponent<ContactLog>();
        var mover = scene.Box(new Vector2(0, 0), tag: "Crane");
        mover.BodyType = RigidbodyType2D.Kinematic;
        // At 10 m/s the box touches the area's left edge, x = 4, when its centre is at 3.5, after
        // 0.35 s. After 0.6 s its centre is at 6 and it still overlaps, so no exit is expected.
        mover.Velocity = new Vector2(10, 0);

        scene.Seconds(0.6f);

        Assert.Equal(new[] { "TriggerEnter:Crane" }, log.Calls);
    }

    [Fact]
    public void Solid_contacts_report_collision_enter_and_exit()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        var box = scene.Box(new Vector2(0, 2), tag: "Cargo");
        var boxLog = box.GameObject.AddComponent<ContactLog>();

        scene.Host.WaitUntil(() => boxLog.Calls.Count > 0, "the box notes its first contact", 3);
        // Ten more steps in contact must not add another enter on either side.
        scene.Step(10);
        Assert.Equal(new[] { "CollisionEnter:Ground" }, boxLog.Calls);
        Assert.Equal(new[] { "CollisionEnter:Cargo" }, groundLog.Calls);

        // Five steps at this speed lift the box about 0.7 m, enough to part it from the ground.
        box.Velocity = new Vector2(0, 8);
        scene.Step(5);
        Assert.Equal(new[] { "CollisionEnter:Ground", "CollisionExit:Ground" }, boxLog.Calls);
    }
}
