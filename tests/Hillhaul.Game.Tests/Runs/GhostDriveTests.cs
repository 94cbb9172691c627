using System.Globalization;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Content.Trucks;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Session;
using Hillhaul.Game.Trucks.Catalogue;
using Hillhaul.Game.Tests.Loop;

namespace Hillhaul.Game.Tests.Runs;

public sealed class GhostDriveTests
{
    /// <summary>
    /// A delivered run becomes the course's ghost: the next drive of the course (a restart, and a drive
    /// after a relaunch) shows it, each drive with a record of its own from its first step; giving up
    /// ends the ghost and the recording.
    /// </summary>
    [Fact]
    public void A_delivered_run_is_kept_and_drives_again_as_the_ghost_and_nothing_of_one_run_reaches_the_next()
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-ghost-drive-").FullName;
        try
        {
            RunRecord first;
            using (var game = GhostGame.Boot(folder))
            {
                GhostGame.Play(game);
                first = game.Host.World.Context.Run!;
                Assert.Equal((GhostGame.Code, LoopGame.Truck.currentTruckNumber, LoopGame.Truck.currentTrailerNumber),
                    (first.Course, first.TruckKind, first.TrailerKind));
                Assert.False(GhostGame.Ghost.IsShown);
                GhostGame.Deliver(game);

                var delivered = LoopGame.Loads.loadsOnTrailer[0];
                Assert.False(GhostGame.Recorder.IsRecording);
                var poses = first.PoseCount;
                game.Host.RunSeconds(0.5);
                Assert.Equal(poses, first.PoseCount);
                Assert.Equal((delivered, GhostGame.Items), (first.Delivered, first.Ordered));
                Assert.True(first.Duration > 5f, $"the run lasted {first.Duration} s");
                GhostGame.Recorder.Ghosts.WaitIdle();
                Assert.True(File.Exists(GhostGame.Recorder.Ghosts.PathOf(GhostGame.Code)));
                Assert.Equal((float)delivered / GhostGame.Items, GhostGame.Recorder.Ghosts.BestShare(GhostGame.Code));

                // Driven again at once: the restart on the win panel is the map and the mission again.
                game.Tap(game.Ui.winPanel!.Get(WinPanels.TransportParts.Continue));
                game.Host.RunSeconds(1.2);
                GhostGame.Play(game);
                AssertFreshRunWithGhost(game, first);
                game.GiveUp();
                Assert.False(GhostGame.Ghost.IsShown);
                Assert.False(GhostGame.Recorder.IsRecording);
                Assert.Null(GhostGame.Ghost.BadgeText);
            }

            using (var relaunched = GhostGame.Boot(folder))
            {
                GhostGame.Play(relaunched);
                AssertFreshRunWithGhost(relaunched, first);
                // The restart button: the same drive from its start, a new record again, the ghost from its start too.
                var before = relaunched.Host.World.Context.Run!;
                GhostGame.Restart(relaunched);
                relaunched.Host.Frame();
                Assert.NotSame(before, relaunched.Host.World.Context.Run);
                AssertFreshRunWithGhost(relaunched, first);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A drive that has just begun: its own empty record, and the kept run's ghost from the start line on.</summary>
    private static void AssertFreshRunWithGhost(LoopGame game, RunRecord kept)
    {
        var run = game.Host.World.Context.Run!;
        Assert.NotSame(kept, run);
        Assert.Empty(run.Losses);
        Assert.Equal(-1, run.Delivered);
        Assert.InRange(run.PoseCount, 0, 20);
        Assert.True(GhostGame.Recorder.IsRecording);
        var ghost = GhostGame.Ghost;
        Assert.True(ghost.IsShown, "the course's best run shows no ghost");
        GhostGame.AssertNoPhysics(ghost.GameObject);
        var sampler = new RunSampler(kept);
        game.DriveUntil(() => GhostGame.Recorder.DriveTime > 2.0, 10);
        var expected = sampler.Sample((float)GhostGame.Recorder.DriveTime);
        RunFixtures.AssertNear(expected.Truck, ghost.TruckPosition, 0.0075f);
        Assert.Equal(expected.CargoOnTrailer.ToString(CultureInfo.InvariantCulture), ghost.BadgeText);
        // The count reads as the ghost's cargo: that cargo's picture beside it, as on the load badge.
        Assert.NotNull(ghost.BadgeArt);
        Assert.Equal(LoopGame.Loads.loadPanelImages[0].Art, ghost.BadgeArt);
        AssertBadgeUnderTheTopBar(game, ghost);
        Assert.True(ghost.TruckPosition.X > kept.PoseAt(0).Truck.X + 1f, "the ghost never left the start line");
    }

    /// <summary>With the ghost's cab high on the screen (the camera dropped far under it), its badge still stops under the top bar.</summary>
    private static void AssertBadgeUnderTheTopBar(LoopGame game, GhostRig ghost)
    {
        var camera = game.Host.World.MainCamera!.Transform;
        var kept = camera.Position;
        camera.Position = kept - new System.Numerics.Vector2(0f, 9f);
        ghost.Place();
        var canvasHeight = ghost.canvas!.Size.Y;
        var stopped = ghost.badgeFrame!.AnchoredPosition.Y;
        Assert.InRange(stopped + ghost.badgeFrame.SizeDelta.Y, 0f, canvasHeight - GhostRig.TopBarClearance + 0.5f);
        // Back on the road's usual view, the badge rides over the cab again.
        camera.Position = kept;
        ghost.Place();
        Assert.True(ghost.badgeFrame.AnchoredPosition.Y < stopped - 1f, "the badge stayed stuck under the top bar");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_ghost_replays_its_run_and_the_drive_is_recorded_as_driven_at_any_frame_rate(int fps)
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-ghost-fps-").FullName;
        try
        {
            var kept = GhostGame.WriteGhost(folder, RunFixtures.Rolling(12f, GhostGame.Code));
            using var game = GhostGame.Boot(folder, fps);
            GhostGame.Play(game);
            var run = game.Host.World.Context.Run!;
            var ghost = GhostGame.Ghost;
            var sampler = new RunSampler(kept);
            var onStep = 0;
            game.Press(game.Hud.ForwardButton);
            for (var frame = 0; frame < 3 * fps; frame++)
            {
                game.Host.Frame();
                var time = GhostGame.Recorder.DriveTime;
                RunFixtures.AssertNear(sampler.Sample((float)time).Truck, ghost.TruckPosition, 1e-3f);
                // Where a frame falls on a recorded step, the ghost stands on that step's pose.
                var step = (int)Math.Round(time / RunFixtures.Step);
                if (Math.Abs(time - step * RunFixtures.Step) < 1e-5 && step < kept.PoseCount)
                {
                    RunFixtures.AssertNear(kept.PoseAt(step).Truck, ghost.TruckPosition, 1e-3f);
                    RunFixtures.AssertNear(kept.PoseAt(step).Trailer, ghost.TrailerPosition, 1e-3f);
                    onStep++;
                }
                // The drive's own record ends on the truck as the last step left it.
                var last = run.PoseAt(run.PoseCount - 1);
                RunFixtures.AssertNear(LoopGame.Truck.currentTruck!.Transform.Position, last.Truck, 1e-4f);
                RunFixtures.AssertNear(LoopGame.Truck.trailer!.Transform.Position, last.Trailer, 1e-4f);
                Assert.Equal(LoopGame.Truck.Speed, last.Speed, 4);
            }
            game.Release(game.Hud.ForwardButton);
            Assert.True(onStep >= 3, $"only {onStep} frames fell on a step");
            // The record's clock and the drive's agree: the last step is at most one step behind the frame.
            Assert.InRange(GhostGame.Recorder.DriveTime - run.PoseAt(run.PoseCount - 1).Time, -1e-4, RunFixtures.Step + 1e-4);
            Assert.InRange(run.PoseAt(run.PoseCount - 1).Time, 3.1f, 3.4f);
            Assert.True(LoopGame.TruckX > run.PoseAt(0).Truck.X + 3f, "the player's truck never drove");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_ghost_is_drawn_faded_behind_the_player_s_rig_from_the_run_s_own_truck_and_trailer()
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-ghost-look-").FullName;
        try
        {
            // Truck 2 pulling trailer 0; the player drives truck 0.
            GhostGame.WriteGhost(folder, RunFixtures.Rolling(6f, GhostGame.Code));
            using var game = GhostGame.Boot(folder);
            GhostGame.Play(game);
            game.Host.Frame();
            var ghost = GhostGame.Ghost;
            var pictures = ghost.GameObject.GetComponentsInChildren<SpriteRenderer>();
            Assert.NotEmpty(pictures);
            Assert.Contains(pictures, p => p.Sprite!.Art == TruckArt.Cabin(2));
            Assert.Contains(pictures, p => p.Sprite!.Art == RoadArt.BodySide(0));
            var layers = game.Host.World.SortingLayers;
            var player = LoopGame.Truck.currentTruck!.GameObject.GetComponentsInChildren<SpriteRenderer>()
                .Concat(LoopGame.Truck.trailer!.GetComponentsInChildren<SpriteRenderer>());
            var behind = player.Min(p => layers.IndexOf(p.SortingLayer));
            foreach (var picture in pictures)
            {
                Assert.True(layers.IndexOf(picture.SortingLayer) < behind, $"{picture.Name} is not behind the player's rig");
                Assert.InRange(picture.Color.A, 0.05f, 0.5f);
            }
            // The templates it was copied from are gone with the frame that built it.
            Assert.DoesNotContain(game.Host.World.Roots, r => r.GameObject.Name == "Ghost Templates");
            GhostGame.AssertNoPhysics(ghost.GameObject);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Recording_a_step_and_placing_the_ghost_allocate_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-ghost-alloc-").FullName;
        try
        {
            GhostGame.WriteGhost(folder, RunFixtures.Rolling(60f, GhostGame.Code));
            using var game = GhostGame.Boot(folder);
            GhostGame.Play(game);
            game.Host.RunSeconds(0.5);
            var recorder = GhostGame.Recorder;
            var ghost = GhostGame.Ghost;
            Assert.True(ghost.IsShown);
            // A whole pass first: the runtime may compile the loop anew while it runs hot, and that is not the game's.
            // Both passes together stay within the record's buffer, which is sized for a long drive.
            StepAndPlace(recorder, ghost);
            var before = GC.GetAllocatedBytesForCurrentThread();
            StepAndPlace(recorder, ghost);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, allocated);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void StepAndPlace(RunRecorder recorder, GhostRig ghost)
    {
        for (var i = 0; i < 5000; i++)
        {
            recorder.RecordStep();
            ghost.Place();
        }
    }

    [Fact]
    public void A_mission_lost_to_an_explosion_stops_its_record_and_the_ghost_and_is_never_kept()
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-ghost-lost-").FullName;
        try
        {
            var kept = GhostGame.WriteGhost(folder, RunFixtures.Rolling(8f, GhostGame.Code, delivered: 0));
            using var game = GhostGame.Boot(folder);
            GhostGame.Play(game);
            game.Host.RunSeconds(0.5);
            Assert.True(GhostGame.Ghost.IsShown);
            LoopGame.Truck.TruckExplode();
            game.Host.Frame();
            var run = game.Host.World.Context.Run!;
            var poses = run.PoseCount;
            game.Host.RunSeconds(1.5);
            Assert.True(game.Ui.loseRacePanel.Exists());
            Assert.False(GhostGame.Recorder.IsRecording);
            Assert.Equal(poses, run.PoseCount);
            Assert.False(GhostGame.Ghost.IsShown);
            Assert.Equal(-1, run.Delivered);
            // A run that delivered nothing at all still beats no delivery: the kept one stays.
            Assert.Equal(kept.PoseCount, GhostGame.Recorder.Ghosts.Best(GhostGame.Code)!.PoseCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_race_is_recorded_under_no_course_and_never_kept_as_a_ghost()
    {
        using var game = GhostGame.Boot();
        game.Host.World.Context.CourseCode = null;
        game.StartRace(1);
        game.Host.RunSeconds(1);
        var run = game.Host.World.Context.Run!;
        Assert.Equal(string.Empty, run.Course);
        Assert.Equal(-1, run.TrailerKind);
        Assert.True(run.PoseCount > 10);
        Assert.False(GhostGame.Ghost.IsShown);
        Assert.False(GhostGame.Recorder.Ghosts.Offer(run));
    }
}
