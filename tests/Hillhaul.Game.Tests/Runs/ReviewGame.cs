using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Play;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Runs;

/// <summary>
/// A mission of five items (three of kind 0, two of kind 2) driven as <see cref="PlayGame"/> drives it, with a record that
/// holds what the recorder would: the truck riding a metre over the road from the station to the pit
/// (at the physics rate), and the losses a test adds.
/// </summary>
internal sealed class ReviewGame : IDisposable
{
    public ReviewGame(int language = 1, string course = "", int screenHeight = 720)
    {
        Play = new PlayGame([0, 3, 2, 2], language, screenHeight: screenHeight);
        Play.Drive();
        Run = Record(course);
    }

    public PlayGame Play { get; }

    public RunRecord Run { get; private set; }

    /// <summary>A restart begins a record of its own, as the recorder does: a fresh one with the same path and no losses.</summary>
    public void Restarted() => Run = Record(Run.Course);

    private RunRecord Record(string course)
    {
        var run = RecordedRun.Begin(Play.Host, course);
        var world = Play.World;
        var t = 0f;
        for (var x = PlayGame.StationX - 10f; x <= PlayGame.FinishX; x += 0.3f, t += 0.02f)
        {
            var y = GroundLine.HeightAt(world, x, out var h) ? h + 1f : 1f;
            run.Add(new RunPose(t, new Vector2(x, y), 0f, new Vector2(x - 6f, y), 0f, new Vector2(x - 6f, y), 0f, 8f, 5));
        }
        return run;
    }

    public void Lose(float x, LossCause cause, int kind = 0) =>
        Run.AddLoss(new CargoLoss(Run.Duration, x, kind, cause));

    /// <summary>The win panel with <paramref name="delivered"/> items of each slot, and its review.</summary>
    public GameObject Deliver(params int[] delivered)
    {
        var panel = Play.Deliver(delivered);
        Play.Host.RunSeconds(0.6);
        return panel;
    }

    public static GameObject? Review(GameObject panel) =>
        panel.Transform.Find("Delivery Review")?.GameObject;

    public static ReviewStrip Strip(GameObject panel) => Review(panel)!.GetComponent<ReviewStrip>()!;

    public void Dispose() => Play.Dispose();
}
