using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Session;
using Hillhaul.Game.Tests.Loop;

namespace Hillhaul.Game.Tests.Runs;

/// <summary>
/// The loop game's short tipper mission (place 9 to place 10, a 150 m course) driven under a course
/// code, on a data folder a test may hand to a second game to stand for a relaunch.
/// </summary>
internal static class GhostGame
{
    /// <summary>
    /// The stand-in code the loop game's course is driven under: its cargo is none of the mission
    /// table's loads, so the course has no code of its own.
    /// </summary>
    public const string Code = "K7P2M9QX";

    public const int Items = 4;

    public static LoopGame Boot(string? folder = null, int framesPerSecond = 60) =>
        new(0, 9, 10, 0, Items, folder: folder, framesPerSecond: framesPerSecond);

    public static RunRecorder Recorder => Managers.Managers.RunRecorder!;

    public static GhostRig Ghost => Recorder.ghost!;

    /// <summary>
    /// Selects the mission and plays it under <see cref="Code"/>: once the drive has begun, the record
    /// starts again under the code, as it would have on a course with a code of its own.
    /// </summary>
    public static void Play(LoopGame game)
    {
        game.Select();
        game.Tap(LoopGame.Missions.missionPanel!.Get(MissionPanels.Parts.Play));
        UnderCode(game);
        game.Host.RunSeconds(0.2);
    }

    /// <summary>The drive's restart button, the new record again under <see cref="Code"/>.</summary>
    public static void Restart(LoopGame game)
    {
        game.Tap(game.Hud.RestartButton);
        UnderCode(game);
    }

    private static void UnderCode(LoopGame game)
    {
        var context = game.Host.World.Context;
        Assert.Equal(DriveState.Mission, context.Drive.Value);
        context.CourseCode = Code;
        context.Drive.Value = DriveState.None;
        context.Drive.Value = DriveState.Mission;
    }

    /// <summary>Loads at the belt, drives into the pit and tips until the delivery is decided.</summary>
    public static void Deliver(LoopGame game)
    {
        game.PressAgainstBarrier();
        game.LoadAtBelt(Items);
        game.DriveIntoPit();
        game.Press(game.Hud.TrailerButton);
        var won = game.Host.TryRunUntil(() => game.Ui.winPanel.Exists(), 30);
        game.Release(game.Hud.TrailerButton);
        Assert.True(won, "the delivery was never decided");
    }

    /// <summary>A ghost file for <see cref="Code"/> in the folder, written as an earlier game would have.</summary>
    public static RunRecord WriteGhost(string folder, RunRecord run)
    {
        var store = new GhostStore(new Engine.Platform.DataFolder(folder), new Engine.Platform.GameLog(null));
        Assert.True(store.Offer(run));
        store.WaitIdle();
        return RunCodec.Decode(File.ReadAllBytes(store.PathOf(run.Course))).Run!;
    }

    /// <summary>Nothing of the ghost has a body or collider the physics could meet.</summary>
    public static void AssertNoPhysics(GameObject ghost)
    {
        Assert.Empty(ghost.GetComponentsInChildren<Rigidbody2D>(true));
        Assert.Empty(ghost.GetComponentsInChildren<Collider2D>(true));
    }
}
