/*
 * Measures what an idle game window costs. Run writes a saved career into a temporary folder,
 * hooks a Probe to the window's per-frame event and blocks in the window's loop until the Probe
 * asks it to exit. The Probe moves from waiting for the map, through settling, to measuring, and
 * Run then sends its two figures.
 */
using System.Diagnostics;
using Hillhaul.Bench.Mission;
using Hillhaul.Desktop;
using Hillhaul.Engine.Graphics;
using Hillhaul.Game;

namespace Hillhaul.Bench.Window;

/// <summary>
/// The child that opens the real game window as a player runs it (vsync asked for, the frame cap on)
/// on a saved career's map and leaves it alone: the CPU the whole process uses (the GL driver's
/// threads too) and the frames it presents while nothing happens.
/// </summary>
internal static class IdleWindowChild
{
    public const string Name = "idle";

    private const double SettleSeconds = 3;

    private const double MeasuredSeconds = 5;

    public static int Run()
    {
        var font = FontLocator.Find();
        if (font is null)
        {
            Console.Error.WriteLine($"no font covering the game's letters; install {FontLocator.SuggestedPackage}");
            return 3;
        }
        var data = Directory.CreateTempSubdirectory("hillhaul-bench-");
        try
        {
            MissionSave.Write(data.FullName);
            var options = new LaunchOptions { DataDirectory = data.FullName, Seed = 1, Date = MissionSave.Today };
            using var window = new HillhaulWindow(options, font, null);
            var probe = new Probe(window);
            window.GameFramePresented += probe.Presented;
            window.Run();
            // The window can close before the measured span is over; the figures are then still
            // zero, so none are sent.
            if (!probe.Done)
            {
                return 1;
            }
            ChildReport.Send("idle-cpu-percent", probe.CpuPercent);
            ChildReport.Send("idle-frames-per-second", probe.FramesPerSecond);
            return 0;
        }
        finally
        {
            // The window is declared inside the try, so it is disposed before its data folder
            // goes.
            data.Delete(recursive: true);
        }
    }

    private sealed class Probe(HillhaulWindow window)
    {
        private readonly Stopwatch clock = new();
        private TimeSpan cpuAtStart;
        private int frames;
        private bool measuring;

        public bool Done { get; private set; }

        public double CpuPercent { get; private set; }

        public double FramesPerSecond { get; private set; }

        public void Presented()
        {
            if (window.MeasuredWorld is not { ActiveSceneName: HillhaulGame.MainScene } || !MissionStart.Ready())
            {
                return;
            }
            // The first frame with the map up only starts the settling time.
            if (!clock.IsRunning)
            {
                clock.Start();
                return;
            }
            if (!measuring && clock.Elapsed.TotalSeconds >= SettleSeconds)
            {
                measuring = true;
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                clock.Restart();
                // Drops the frames counted while settling. The frame that opens the span is not
                // counted itself, so frames equals the intervals within it.
                frames = 0;
                return;
            }
            frames++;
            if (measuring && clock.Elapsed.TotalSeconds >= MeasuredSeconds)
            {
                var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart;
                // CPU time sums all threads, so 1.5 s over 5 s gives 30, and several busy cores
                // can pass 100.
                CpuPercent = 100 * cpu.TotalSeconds / clock.Elapsed.TotalSeconds;
                FramesPerSecond = frames / clock.Elapsed.TotalSeconds;
                Done = true;
                window.Exit();
            }
        }
    }
}
