/*
 * Takes colliders out of a running scene in different ways and compares the contact logs of the
 * sides involved. The main theory crosses a table of leave actions with the moments of a frame,
 * starting from a settled scene with empty logs, so whatever is logged afterwards was caused by
 * the leave. Further steps then show that no exit is repeated. The remaining tests cover a return
 * after leaving, a scene change, objects waiting for removal and a collider on a child object.
 */
using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Tests.Support;

namespace Hillhaul.Engine.Tests.Physics;

/// <summary>
/// A collider that stops taking part (removed, deactivated, disabled, its scene unloaded) while it
/// touches: each side still there hears the exit once, by the end of that frame; a removed side none.
/// </summary>
public class LeaveTests
{
    /// <summary>When in the frame the leave happens.</summary>
    public enum Moment
    {
        /// <summary>Before the frame's steps, as a button click does.</summary>
        BeforeSteps,

        /// <summary>In a per-frame call, after the frame's steps.</summary>
        InUpdate,

        /// <summary>Before a frame that takes no physics step at all.</summary>
        FrameWithoutStep,
    }

    /// <summary>
    /// The cases are the product of the table's keys and the moments, six times three, so a new
    /// entry in the table is tested at each moment without further changes. The action itself is
    /// looked up by name in the test.
    /// </summary>
    public static TheoryData<string, Moment> Leaves()
    {
        var data = new TheoryData<string, Moment>();
        foreach (var leave in Expected.Keys)
        {
            foreach (var moment in Enum.GetValues<Moment>())
            {
                data.Add(leave, moment);
            }
        }
        return data;
    }

    /// <summary>What leaves, and the calls each side gets for it: area, box, ground.</summary>
    private static readonly Dictionary<string, (Action<LeaveScene> Leave, string Area, string Box, string Ground)> Expected = new()
    {
        ["area removed"] = (s => s.World.Destroy(s.Area.GameObject), "", "TriggerExit:Station", ""),
        ["visitor removed"] = (s => s.World.Destroy(s.Box.GameObject), "TriggerExit:Cargo", "", "CollisionExit:Cargo"),
        ["both removed"] = (s =>
        {
            // Both objects go in one action, so neither may hear about the other; the ground
            // remains and still hears the box leave.
            s.World.Destroy(s.Box.GameObject);
            s.World.Destroy(s.Area.GameObject);
        }, "", "", "CollisionExit:Cargo"),
        ["visitor deactivated"] = (s => s.Box.GameObject.SetActive(false), "TriggerExit:Cargo", "", "CollisionExit:Cargo"),
        ["area's collider disabled"] = (s => s.Area.Enabled = false, "TriggerExit:Cargo", "TriggerExit:Station", ""),
        ["visitor's body disabled"] = (s => s.Box.Enabled = false, "TriggerExit:Cargo", "CollisionExit:Ground, TriggerExit:Station", "CollisionExit:Cargo"),
    };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void Each_side_still_there_hears_the_exit_once_by_the_end_of_the_frame_and_a_removed_side_none(string leave, Moment moment)
    {
        // The helper scene has already checked the enter calls and cleared the logs, so the
        // expected strings hold nothing but exits.
        using var s = new LeaveScene();
        var (act, area, box, ground) = Expected[leave];

        switch (moment)
        {
            case Moment.BeforeSteps:
                act(s);
                s.Scene.Step();
                break;
            case Moment.InUpdate:
                // The update call comes again in each of the later steps, so the flag keeps the
                // action from running a second time.
                var once = false;
                // The probe sits on an object of its own, because an action that removes or
                // deactivates the box or the area would otherwise take the probe with it.
                s.World.CreateObject("leaver").AddComponent(new Probe
                {
                    OnUpdate = _ =>
                    {
                        if (!once)
                        {
                            once = true;
                            act(s);
                        }
                    },
                });
                s.Scene.Step();
                break;
            default:
                act(s);
                // A frame with no elapsed time takes no physics step, and the next line proves it;
                // the exit must therefore be delivered without the help of a step.
                s.Scene.Host.Loop.RunFrame(0);
                Assert.Equal(0, s.Scene.Host.Loop.LastFrameSteps);
                break;
        }

        var expected = $"area [{area}] box [{box}] ground [{ground}]";
        Assert.Equal(expected, Sorted(s));
        // This must hold even where one or both of the colliders have been destroyed.
        Assert.False(s.Scene.Physics.AreTouching(s.Area, s.BoxCollider));
        // Stay calls are kept out of the call lists, so their counts are saved here and compared
        // after five more steps: a pair still held as touching would raise them.
        var stays = (s.AreaLog.Stays, s.BoxLog.Stays);
        s.Scene.Step(5);
        Assert.Equal(expected, Sorted(s));
        Assert.Equal(stays, (s.AreaLog.Stays, s.BoxLog.Stays));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivated_and_reactivated_the_pair_exits_once_and_enters_again_once(bool sameFrame)
    {
        using var s = new LeaveScene();
        var visitor = s.Box.GameObject;

        visitor.SetActive(false);
        if (!sameFrame)
        {
            // This step delivers the exit while the visitor is inactive; without it, deactivation
            // and reactivation fall before the same step.
            s.Scene.Step();
            Assert.Equal(new[] { "TriggerExit:Cargo" }, s.AreaLog.Calls);
            Assert.False(s.Scene.Physics.AreTouching(s.Area, s.BoxCollider));
        }
        visitor.SetActive(true);
        s.Scene.Step(5);

        // The area stays active throughout, so it hears both calls in either case, with the exit
        // before the enter.
        Assert.Equal(new[] { "TriggerExit:Cargo", "TriggerEnter:Cargo" }, s.AreaLog.Calls);
        // Inactive when its exit came, the visitor hears only the enter; active again at once, both.
        var boxCalls = s.BoxLog.Calls.Where(c => c.StartsWith("Trigger", StringComparison.Ordinal));
        Assert.Equal(sameFrame ? new[] { "TriggerExit:Station", "TriggerEnter:Station" } : new[] { "TriggerEnter:Station" }, boxCalls);
        Assert.True(s.Scene.Physics.AreTouching(s.Area, s.BoxCollider));
        // The helper scene cleared the stay count, so a positive value shows that the new contact
        // goes on being reported.
        Assert.True(s.AreaLog.Stays > 0);
    }

    [Fact]
    public void A_scene_change_tells_what_was_kept_of_the_old_scene_leaving_before_the_new_one_is_built()
    {
        using var scene = new PhysicsScene();
        var world = scene.World;
        ContactLog? visitorLog = null;
        world.RegisterScene("Road", w =>
        {
            scene.Ground();
            var box = scene.Box(new Vector2(0, 0.5f), tag: "Cargo");
            visitorLog = box.GameObject.AddComponent<ContactLog>();
        });
        // Minus one cannot be a call count, so the later comparison also fails if the new scene is
        // never built.
        var keptCallsWhenBuilt = -1;
        ContactLog? keeperLog = null;
        // The builder records how many calls the kept object has at the moment of building. The
        // log is assigned further down, before this scene is loaded, so it is set by the time the
        // builder runs.
        world.RegisterScene("Map", _ => keptCallsWhenBuilt = keeperLog!.Calls.Count);
        world.LoadSceneNow("Road");
        var keeper = scene.TriggerArea(new Vector2(0, 1), new Vector2(4, 2), "Keeper");
        // The trigger area is made after the road scene has loaded and is marked to survive the
        // change, while the cargo box belongs to the scene that goes.
        world.KeepAcrossScenes(keeper.GameObject);
        keeperLog = keeper.GameObject.AddComponent<ContactLog>();
        scene.Step(5);
        Assert.Equal(new[] { "TriggerEnter:Cargo" }, keeperLog.Calls);
        // The visitor's enter call is dropped, so an empty log at the end means that it heard no
        // exit.
        visitorLog!.Clear();

        world.LoadScene("Map");
        scene.Step();

        // Two calls, the enter and the exit, must already be there when the builder runs; one
        // would mean that the exit came too late.
        Assert.Equal(2, keptCallsWhenBuilt);
        Assert.Equal(new[] { "TriggerEnter:Cargo", "TriggerExit:Cargo" }, keeperLog.Calls);
        Assert.Empty(visitorLog.Calls);
        scene.Step(5);
        Assert.Equal(2, keeperLog.Calls.Count);
    }

    [Fact]
    public void An_object_marked_for_removal_is_gone_from_the_physics_at_once_and_a_trigger_laid_in_its_place_never_meets_it()
    {
        using var s = new LeaveScene();
        var visitor = s.Box.GameObject;

        // Destroying marks the object and the removal itself comes later, so the code below acts
        // in the time between, before any further step.
        s.World.Destroy(visitor);
        // Switched off and on while it waits for its removal: it stays out.
        visitor.SetActive(false);
        visitor.SetActive(true);
        // The barrier covers the same area as the station, so it would report the box at once if
        // the box were still in the physics.
        var barrier = s.Scene.TriggerArea(new Vector2(0, 1), new Vector2(4, 2), "Barrier");
        var barrierLog = barrier.GameObject.AddComponent<ContactLog>();

        // Above the ground and clear of the triggers, only the box was there.
        s.Scene.Physics.QueriesHitTriggers = false;
        // The point is the centre of the box. Triggers are left out of the query because the
        // station and the barrier both cover it.
        Assert.Null(s.Scene.Physics.OverlapPoint(new Vector2(0, 0.5f)));
        // The ray runs from x = -3 to 3 at half the box's height and would have hit its side.
        Assert.False(s.Scene.Physics.Raycast(new Vector2(-3, 0.5f), Vector2.UnitX, 6f));
        s.Scene.Step(3);

        Assert.False(visitor.IsAlive);
        Assert.Empty(barrierLog.Calls);
        // The station had met the box and hears one exit, unlike the barrier, which never met it.
        Assert.Equal(new[] { "TriggerExit:Cargo" }, s.AreaLog.Calls);
        Assert.Empty(s.BoxLog.Calls);
    }

    [Fact]
    public void Removing_a_body_whose_collider_sits_on_a_child_tells_the_area_once_and_neither_removed_object()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var area = scene.TriggerArea(new Vector2(0, 1), new Vector2(6, 2), "Station");
        var areaLog = area.GameObject.AddComponent<ContactLog>();
        // The body is on the truck and the collider on its child, so destroying the truck has to
        // take the child's contact along too.
        var truck = scene.World.CreateObject("truck");
        truck.Transform.Position = new Vector2(0, 0.5f);
        var truckLog = truck.AddComponent<ContactLog>();
        truck.AddComponent<Rigidbody2D>();
        var bed = scene.World.CreateObject("bed", truck.Transform);
        bed.Tag = "Bed";
        var bedLog = bed.AddComponent<ContactLog>();
        bed.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1);
        scene.Step(5);
        // The area names the tag of the object holding the collider, not that of the one holding
        // the body.
        Assert.Equal(new[] { "TriggerEnter:Bed" }, areaLog.Calls);
        // Both logs are emptied because the landing and the enter may have reached either object;
        // what follows must add nothing.
        truckLog.Clear();
        bedLog.Clear();

        scene.World.Destroy(truck);
        scene.Step(5);

        Assert.Equal(new[] { "TriggerEnter:Bed", "TriggerExit:Bed" }, areaLog.Calls);
        Assert.Empty(truckLog.Calls);
        Assert.Empty(bedLog.Calls);
    }

    /// <summary>Each side's calls in a fixed order, so the order in which two sides heard one exit does not matter.</summary>
    private static string Sorted(LeaveScene s) =>
        $"area [{string.Join(", ", s.AreaLog.Calls.Order())}] box [{string.Join(", ", s.BoxLog.Calls.Order())}] ground [{string.Join(", ", s.GroundLog.Calls.Order())}]";
}
