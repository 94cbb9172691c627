using System.Diagnostics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Game;

namespace Hillhaul.Bench.Window;

/// <summary>
/// The same scripted play as <see cref="ScriptedWindowChild"/>, in the headless host: no window, no
/// drawing, no rasters, text measured with the window's font. Each frame is the game's own work of a
/// window frame (input, update, physics, collecting the draw list), so a long one here is the game
/// preparing a screen, not the window painting it.
/// </summary>
internal static class HeadlessScriptedChild
{
    public const string Name = "scripted-headless";

    /// <summary>Stops a run whose script never quits.</summary>
    private const double MaxGameSeconds = 600;

    public static int Run(string runName)
    {
        var run = ScriptedRun.Find(runName);
        var scripts = ScriptedRun.ScriptsFolder();
        var font = FontLocator.Find();
        if (run is null || scripts is null || font is null)
        {
            Console.Error.WriteLine($"no scripted run '{runName}', no scripts folder or no font");
            return 2;
        }
        var script = new GameScriptRunner(GameScript.Parse(string.Join('\n',
            File.ReadAllLines(Path.Combine(scripts, run.Script)).Where(l => !l.Contains(" screenshot ", StringComparison.Ordinal)))));
        var data = Directory.CreateTempSubdirectory("hillhaul-bench-headless-");
        if (run.Data is { } prepared)
        {
            foreach (var file in Directory.GetFiles(Path.Combine(scripts, prepared)))
            {
                File.Copy(file, Path.Combine(data.FullName, Path.GetFileName(file)));
            }
        }
        using var fonts = new SystemFont(font);
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Seed = run.Seed,
            Today = run.Date,
            DataDirectory = data.FullName,
            DeleteDataDirectory = true,
            Fonts = fonts,
            RethrowComponentExceptions = false,
        });
        HillhaulGame.Register(host.World);
        host.Boot(HillhaulGame.FirstScene);
        var frames = new List<double>();
        while (!script.QuitDue && !host.World.QuitRequested && host.World.Clock.TimeAsDouble < MaxGameSeconds)
        {
            var start = Stopwatch.GetTimestamp();
            script.BeginFrame(host.World.Clock.TimeAsDouble);
            script.QueueInput(host.World.Input);
            host.Frame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (frames[^1] > ScriptedWindowChild.LongFrameMs)
            {
                Console.Error.WriteLine($"long frame {frames[^1]:0.0} ms at game time {host.World.Clock.TimeAsDouble:0.00} s");
            }
        }
        // The first frame builds the launch scene, as the window's first frame does: not counted.
        ChildReport.Send("frames", frames.Skip(1).ToArray());
        return 0;
    }
}
