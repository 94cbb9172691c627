using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Tests.Support;

namespace Hillhaul.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_runs_every_creation_step_before_any_start_and_starts_before_the_first_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.World.RegisterScene("Main", world =>
        {
            var a = world.CreateObject("a").AddComponent<Probe>();
            a.Label = "a";
            a.Journal = journal;
            // Something created by a creation step joins the same deferred batch.
            a.OnAwake = p => journal.Add($"a sees b: {p.World.FindWithTag("B") is not null}");
            var b = world.CreateObject("b");
            b.Tag = "B";
            var pb = b.AddComponent<Probe>();
            pb.Label = "b";
            pb.Journal = journal;
            journal.Add("built");
        });

        host.Boot("Main");
        journal.Add("booted");
        host.Frame();

        Assert.Equal(
            new[]
            {
                "built", "a.Awake", "a sees b: True", "a.OnEnable", "b.Awake", "b.OnEnable", "booted",
                "a.Start", "b.Start",
            },
            journal.Take(9));
        Assert.True(journal.IndexOf("b.Start") < journal.IndexOf("a.Update"));
    }

    [Fact]
    public void Frame_runs_fixed_steps_before_updates_and_a_component_added_at_run_time_wakes_at_once()
    {
        using var host = TestHost.AtFiftyHz();
        var journal = new List<string>();
        var p = host.World.CreateObject("p").AddComponent<Probe>();
        Assert.Contains(".Awake", p.Journal);
        p.Journal = journal;
        p.Label = "p";

        host.Frame();

        Assert.Equal(new[] { "p.Start", "p.FixedUpdate", "p.Update" }, journal);
    }

    [Fact]
    public void Template_tree_is_built_whole_before_its_creation_steps_and_lands_under_the_parent()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var journal = new List<string>();
        var parent = world.CreateObject("parent");

        GameObject Build(GameWorld w)
        {
            var root = w.CreateObject("root");
            var probe = root.AddComponent<Probe>();
            probe.Journal = journal;
            probe.Label = "root";
            probe.OnAwake = pr => journal.Add($"children at awake: {pr.Transform.ChildCount}");
            w.CreateObject("child", root.Transform);
            return root;
        }

        var made = world.Instantiate(Build, parent.Transform);

        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.Equal(parent.Transform.ChildCount - 1, made.Transform.SiblingIndex);
        Assert.Equal(new[] { "root.Awake", "children at awake: 1", "root.OnEnable" }, journal);
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_and_then_every_reference_reads_absent()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var journal = new List<string>();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        probe.Journal = journal;
        probe.Label = "child";
        var killer = world.CreateObject("killer").AddComponent<Probe>();
        var seenAliveInSameFrame = false;
        killer.OnUpdate = k =>
        {
            if (k.World.Clock.FrameCount == 2)
            {
                k.World.Destroy(parent);
                seenAliveInSameFrame = parent.Exists() && child.Exists();
            }
        };

        host.RunFrames(2);

        Assert.True(seenAliveInSameFrame);
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.False(probe.Exists());
        Assert.DoesNotContain(parent.Transform, world.Roots);
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy" }, journal.Where(j => !j.EndsWith("Update") && !j.EndsWith("Start")));

        journal.Clear();
        host.RunFrames(2);
        Assert.Empty(journal);
    }

    [Fact]
    public void Delayed_removal_waits_for_game_seconds()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FramesPerSecond = 10 });
        var obj = host.World.CreateObject("doomed");
        host.World.Destroy(obj, 0.5f);

        host.RunFrames(4);
        Assert.True(obj.Exists());
        host.RunFrames(1);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void Inactive_object_gets_no_calls_and_wakes_when_activated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.World.CreateObject("parent");
        parent.SetActive(false);
        var child = host.World.CreateObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        probe.Journal = journal;
        probe.Label = "c";

        host.RunFrames(2);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.Frame();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update" }, journal.Where(j => !j.EndsWith("FixedUpdate")));

        journal.Clear();
        parent.SetActive(false);
        host.Frame();
        Assert.Equal(new[] { "c.OnDisable" }, journal);
    }

    [Fact]
    public void Scene_change_replaces_the_scene_but_keeps_objects_marked_to_stay()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        GameObject? kept = null;
        GameObject? launchOnly = null;
        world.RegisterScene("Launch", w =>
        {
            kept = w.CreateObject("service");
            kept.Tag = "Service";
            w.KeepAcrossScenes(kept);
            launchOnly = w.CreateObject("splash");
        });
        world.RegisterScene("Main", w => w.CreateObject("map"));

        host.Boot("Launch");
        host.Frame();
        world.LoadScene("Main");
        Assert.Equal("Launch", world.ActiveSceneName);
        host.Frame();

        Assert.Equal("Main", world.ActiveSceneName);
        Assert.True(kept.Exists());
        Assert.False(launchOnly.Exists());
        Assert.Same(kept, world.FindWithTag("Service"));
        Assert.Contains(world.Roots, r => r.GameObject.Name == "map");
        Assert.Throws<ArgumentException>(() => world.LoadScene("Nowhere"));
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on_when_the_host_asks_for_that()
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowComponentExceptions = false });
        var journal = new List<string>();
        var bad = host.World.CreateObject("bad").AddComponent<Probe>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = host.World.CreateObject("good").AddComponent<Probe>();
        good.Journal = journal;
        good.Label = "good";

        host.Frame();

        Assert.Contains("good.Update", journal);
        Assert.True(host.Log.Contains("boom"));
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame_in_order()
    {
        using var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Value, int Thread)>();

        var poster = new Thread(() =>
        {
            foreach (var value in new[] { 0, 1, 2 })
            {
                host.World.Post(() => seen.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        poster.Start();
        poster.Join();
        Assert.Empty(seen);

        host.Frame();

        Assert.Equal(new[] { 0, 1, 2 }, seen.Select(s => s.Value));
        Assert.All(seen, s => Assert.Equal(mainThread, s.Thread));
    }
}
