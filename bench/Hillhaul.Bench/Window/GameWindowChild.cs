using System.Diagnostics;
using Hillhaul.Bench.Mission;
using Hillhaul.Desktop;
using Hillhaul.Engine.Graphics;
using Hillhaul.Game;
using Hillhaul.Game.Managers;

namespace Hillhaul.Bench.Window;

/// <summary>
/// The child that opens the real game window (vsync off, a throw-away data folder), lets the splash
/// hand over to the main scene, records the main scene's frame intervals and what its frame draws,
/// and reports how long the first game frame took to reach the screen. In the mission mode the data
/// folder holds the mission's save, and the frames recorded are those of the truck driving the course.
/// </summary>
internal static class GameWindowChild
{
    public const string Name = "game";

    public const string MissionName = "mission";

    public const string MapName = "map";

    public const string RaceName = "race";

    public static int Run(int skip, int frames, bool mission = false) =>
        Run(skip, frames, mission, mission ? new MissionCue() : null);

    /// <param name="savedCareer">Whether the data folder holds the mission's save (a career with the map open) rather than nothing.</param>
    /// <param name="cue">What takes the game to the frames to measure; null measures the main scene as it opens.</param>
    public static int Run(int skip, int frames, bool savedCareer, IWindowCue? cue)
    {
        var sinceCreation = Stopwatch.StartNew();
        var font = FontLocator.Find();
        if (font is null)
        {
            Console.Error.WriteLine($"no font covering the game's letters; install {FontLocator.SuggestedPackage}");
            return 3;
        }
        var data = Directory.CreateTempSubdirectory("hillhaul-bench-");
        try
        {
            var options = new LaunchOptions { DataDirectory = data.FullName, Seed = 1 };
            if (savedCareer)
            {
                MissionSave.Write(data.FullName);
                options = options with { Date = MissionSave.Today };
            }
            using var window = new HillhaulWindow(options, font, null);
            window.TurnVsyncOff();
            var probe = new Probe(window, new FrameTimes(skip, frames, WarmSeconds), sinceCreation, cue);
            window.GameFramePresented += probe.Presented;
            window.Run();
            probe.Report();
            return probe.Times.Done ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Frames left out before measuring, besides the skipped count: long enough for the runtime to
    /// have recompiled a frame's hot code, so a figure does not depend on what ran before it.
    /// </summary>
    private const double WarmSeconds = 4;

    private sealed class Probe(HillhaulWindow window, FrameTimes times, Stopwatch sinceCreation, IWindowCue? cue)
    {
        private PixelCensus? pixels;
        private double firstFromProcess = double.NaN;
        private double firstFromWindow = double.NaN;
        private FrameCensus census;
        private long measuredBytes;
        private long lastBytes;
        private readonly List<double>[] phaseTimes = { new(), new(), new(), new() };
        private float startX = float.NaN;
        private float endX = float.NaN;

        public FrameTimes Times => times;

        public void Presented()
        {
            if (double.IsNaN(firstFromWindow))
            {
                firstFromWindow = sinceCreation.Elapsed.TotalMilliseconds;
                firstFromProcess = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            }
            var world = window.MeasuredWorld;
            if (world is null || world.ActiveSceneName != HillhaulGame.MainScene)
            {
                return;
            }
            if (pixels is not null)
            {
                // The frame after the last measured one, drawn with the census listening.
                window.PaintObserver = null;
                window.Exit();
                return;
            }
            if (cue is { Ready: false })
            {
                cue.Next(world);
                return;
            }
            if (cue is not null && float.IsNaN(startX))
            {
                startX = Managers.TruckManager?.TruckPositionX ?? float.NaN;
            }
            // The window runs update, draw and present on this thread, so this is every byte of a frame.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var before = times.Intervals.Count;
            times.Presented();
            if (times.Intervals.Count > before)
            {
                measuredBytes += bytes - lastBytes;
                var phases = window.Phases;
                phaseTimes[0].Add(phases.GameMs);
                phaseTimes[1].Add(phases.CollectMs);
                phaseTimes[2].Add(phases.PaintMs);
                phaseTimes[3].Add(phases.PresentMs);
            }
            // The driver's press for the next frame is the player's doing, not the frame's: left out.
            cue?.Next(world);
            lastBytes = cue is null ? bytes : GC.GetAllocatedBytesForCurrentThread();
            if (times.Done)
            {
                census = FrameCensus.Of(world.Renderer.DrawList);
                endX = Managers.TruckManager?.TruckPositionX ?? float.NaN;
                pixels = new PixelCensus(world.Renderer.DrawList.ScreenWidth, world.Renderer.DrawList.ScreenHeight);
                window.PaintObserver = pixels;
            }
        }

        public void Report()
        {
            ChildReport.Send("startup-process-ms", firstFromProcess);
            ChildReport.Send("startup-window-ms", firstFromWindow);
            ChildReport.Send("census", census.Layers, census.Sprites);
            ChildReport.Send("frames", times.Intervals);
            ChildReport.Send("metres-driven", endX - startX);
            ChildReport.Send("phases", phaseTimes.Select(p => p.Count == 0 ? double.NaN : Figures.Median(p)).ToArray());
            if (pixels is not null)
            {
                ChildReport.Send("pixels-clear", pixels.Clears ? 1 : 0);
                ChildReport.Send("pixels-screens", pixels.Screens);
                ChildReport.Send("pixels", pixels.Rectangles.Select(v => (double)v).ToArray());
            }
            ChildReport.Send("gc-bytes-per-frame", times.Intervals.Count == 0 ? double.NaN : (double)measuredBytes / times.Intervals.Count);
        }
    }
}
