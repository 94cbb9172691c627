using Hillhaul.Bench.Window;
using Hillhaul.Desktop;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Game;

namespace Hillhaul.Bench.Memory;

/// <summary>
/// The child that plays <c>scripts/tipper-mission.txt</c> in the real window from a first launch, as a
/// player's machine would run it (seed 7, 60 fixed frames a second, vsync off so it runs as fast as it
/// draws), at a given back buffer size. It reports the managed heap and the art textures when the map
/// first stands (the script's map screenshot), the resident set once the mission is over and the map is
/// back (its last screenshot), and the peak resident set of the whole run.
/// </summary>
internal static class ScriptedMissionChild
{
    public const string Name = "memory-script";

    public const string ScriptFile = "tipper-mission.txt";

    /// <summary>Game seconds of the script's screenshots of the map, before and after the mission.</summary>
    private const double MapSeconds = 9.5;

    private const double MapAfterSeconds = 99;

    public static int Run(string scriptPath, int width, int height)
    {
        var font = FontLocator.Find();
        if (font is null)
        {
            Console.Error.WriteLine($"no font covering the game's letters; install {FontLocator.SuggestedPackage}");
            return 3;
        }
        var script = GameScript.Load(scriptPath);
        var data = Directory.CreateTempSubdirectory("hillhaul-bench-memory-");
        var shots = Directory.CreateTempSubdirectory("hillhaul-bench-shots-");
        // The script's screenshots are relative paths: they land in the throw-away folder.
        Directory.SetCurrentDirectory(shots.FullName);
        try
        {
            var options = new LaunchOptions { DataDirectory = data.FullName, Seed = 7, FixedFps = 60 };
            using var window = new HillhaulWindow(options, font, script);
            window.TurnVsyncOff();
            window.UseBackBufferSize(width, height);
            var probe = new Probe(window);
            window.GameFramePresented += probe.Presented;
            window.Run();
            ChildReport.Send("managed-heap-mib", probe.HeapAtMap);
            ChildReport.Send("texture-mib-at-map", probe.TexturesAtMap);
            ChildReport.Send("rss-after-mission-mib", probe.ResidentAfter);
            ChildReport.Send("texture-mib-after-mission", probe.TexturesAfter);
            ChildReport.Send("peak-rss-mib", ProcessMemory.PeakResidentMib());
            return double.IsNaN(probe.ResidentAfter) ? 1 : 0;
        }
        finally
        {
            data.Delete(recursive: true);
            shots.Delete(recursive: true);
        }
    }

    private sealed class Probe(HillhaulWindow window)
    {
        public double HeapAtMap { get; private set; } = double.NaN;

        public double TexturesAtMap { get; private set; } = double.NaN;

        public double ResidentAfter { get; private set; } = double.NaN;

        public double TexturesAfter { get; private set; } = double.NaN;

        public void Presented()
        {
            var world = window.MeasuredWorld;
            if (world is null || world.ActiveSceneName != HillhaulGame.MainScene)
            {
                return;
            }
            var time = world.Clock.TimeAsDouble;
            if (double.IsNaN(HeapAtMap) && time >= MapSeconds)
            {
                HeapAtMap = ProcessMemory.ManagedHeapMib();
                TexturesAtMap = ProcessMemory.ToMib(window.TextureBytes);
            }
            if (double.IsNaN(ResidentAfter) && time >= MapAfterSeconds)
            {
                // Collected first, so the figure is what the game keeps rather than when the collector last ran.
                ProcessMemory.ManagedHeapMib();
                ResidentAfter = ProcessMemory.ResidentMib();
                TexturesAfter = ProcessMemory.ToMib(window.TextureBytes);
            }
        }
    }
}
