using System.Diagnostics;
using Hillhaul.Bench.Mission;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Managers;

namespace Hillhaul.Bench;

/// <summary>
/// The last race in the real game, headless: the player's truck held at full throttle and the rival
/// driving itself through its stop areas. What a race frame costs and allocates, ours apart from the
/// physics library's (counted phase by phase through <see cref="SplitFrame"/>).
/// </summary>
internal static class RaceBench
{
    private const int Race = 11;

    private const int WarmUpFrames = 120;

    private const int MeasuredFrames = 1800;

    public static void Run()
    {
        var font = FontLocator.Find();
        if (font is null)
        {
            Figures.Missing("race-gc-bytes-per-frame", $"no font covering the game's letters; install {FontLocator.SuggestedPackage}");
            return;
        }
        using var fonts = new SystemFont(font);
        using var host = MissionStart.BootAtMap(fonts, "race");
        if (host is null)
        {
            Figures.Missing("race-gc-bytes-per-frame", "the main scene did not show the map");
            return;
        }
        StartRace();
        host.RunFrames(WarmUpFrames);
        Measure(host);
    }

    /// <summary>As the race start does it, without its panel and countdown.</summary>
    private static void StartRace()
    {
        Managers.UiManager!.DestroyMapPanel();
        Managers.TruckManager!.SetTruck(false, 0);
        Managers.OpponentManager!.SetOpponent(Race);
        Managers.TerrainManager!.PlayRace(Race);
        Managers.TruckManager.StartRace();
        Managers.OpponentManager.StartRace();
        Managers.TruckManager.ForwardButtonDown();
    }

    private static void Measure(HeadlessHost host)
    {
        var rival = Managers.OpponentManager!.currentOpponent!.Transform;
        var startX = rival.Position.X;
        var split = new SplitFrame(host);
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < MeasuredFrames; f++)
        {
            split.Run();
        }
        watch.Stop();
        long ours = 0;
        foreach (var bytes in split.PhaseBytes)
        {
            ours += bytes;
        }
        Figures.Print("race-sim-frame-us", watch.Elapsed.TotalMicroseconds / MeasuredFrames, "0.0");
        Figures.Print("race-rival-metres-driven", rival.Position.X - startX, "0.0");
        Figures.Print("race-gc-bytes-per-frame", (double)ours / split.Frames, "0.0");
        Figures.Print("race-gc-bytes-per-frame-median", Figures.Median(split.FrameBytes), "0.0");
        Figures.Print("race-physics-gc-bytes-per-step", split.Steps == 0 ? 0 : (double)split.LibraryBytes / split.Steps, "0.0");
        for (var i = 0; i < split.PhaseNames.Count; i++)
        {
            Figures.Print($"race-gc-bytes-per-frame-in-{split.PhaseNames[i]}", (double)split.PhaseBytes[i] / split.Frames, "0.0");
        }
    }
}
