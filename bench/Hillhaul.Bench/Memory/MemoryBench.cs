using System.Globalization;
using Hillhaul.Bench.Window;
using Hillhaul.Desktop;

namespace Hillhaul.Bench.Memory;

/// <summary>
/// Memory figures, each measured in a child process of its own so no figure carries another's heap:
/// <list type="bullet">
/// <item>the scripted tipper mission in the window at 1280×720 ("peak-rss-mib", "managed-heap-mib" at
/// the map, "rss-after-mission-mib");</item>
/// <item>missions back to back in the window at 1280×720, the resident set read at the map after each
/// ("rss-growth-mib-per-mission": the climb from the first to the last, per mission), and one such
/// mission at 3840×2160 against the first at 1280×720 (a scripted mission at that size takes minutes
/// under a software renderer);</item>
/// <item>the game headless, at the map ("headless-managed-heap-mib").</item>
/// </list>
/// The window figures need a display; without one they read "n/a (no display)".
/// </summary>
internal static class MemoryBench
{
    public const string ChildSwitch = "--memory-child";

    private const int Missions = 9;

    private const string LargeSuffix = "-3840x2160";

    private static readonly TimeSpan ChildTimeout = TimeSpan.FromMinutes(10);

    private static readonly string[] WindowNames =
    {
        "peak-rss-mib", "managed-heap-mib", "rss-after-mission-mib", "rss-growth-mib-per-mission",
        "peak-rss-mib" + LargeSuffix, "rss-after-mission-mib" + LargeSuffix,
    };

    public static void Run()
    {
        Headless();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            foreach (var name in WindowNames)
            {
                Figures.Missing(name, "no display");
            }
            return;
        }
        Scripted(HillhaulWindow.DefaultWidth, HillhaulWindow.DefaultHeight);
        var first = BackToBack();
        Large(first);
    }

    /// <summary>The child's side: which measurement is in the arguments after the switch.</summary>
    public static int RunChild(string[] args)
    {
        if (args.Length >= 5 && args[1] == ScriptedMissionChild.Name)
        {
            return ScriptedMissionChild.Run(args[2], Int(args[3]), Int(args[4]));
        }
        if (args.Length >= 5 && args[1] == MissionLoopChild.Name)
        {
            return MissionLoopChild.Run(Int(args[2]), Int(args[3]), Int(args[4]));
        }
        if (args.Length >= 2 && args[1] == HeadlessMemoryChild.Name)
        {
            return HeadlessMemoryChild.Run();
        }
        Console.Error.WriteLine($"usage: {ChildSwitch} {ScriptedMissionChild.Name} SCRIPT WIDTH HEIGHT | {MissionLoopChild.Name} COUNT WIDTH HEIGHT | {HeadlessMemoryChild.Name}");
        return 2;
    }

    private static void Headless()
    {
        var report = ChildProcess.Run(out var reason, ChildTimeout, ChildSwitch, HeadlessMemoryChild.Name);
        if (report is null)
        {
            Figures.Missing("headless-managed-heap-mib", reason);
            return;
        }
        Figures.Print("headless-managed-heap-mib", report.One("managed-heap-mib"), "0.0");
    }

    private static void Scripted(int width, int height)
    {
        var names = new[] { "peak-rss-mib", "managed-heap-mib", "rss-after-mission-mib", "texture-mib-at-map", "texture-mib-after-mission" };
        var script = FindScript();
        if (script is null)
        {
            foreach (var name in names)
            {
                Figures.Missing(name, $"scripts/{ScriptedMissionChild.ScriptFile} not found above the working folder");
            }
            return;
        }
        var report = ChildProcess.Run(out var reason, ChildTimeout, ChildSwitch, ScriptedMissionChild.Name, script,
            width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        foreach (var name in names)
        {
            if (report is null)
            {
                Figures.Missing(name, reason);
            }
            else
            {
                Figures.Print(name, report.One(name), "0.0");
            }
        }
    }

    /// <summary>Prints the back-to-back figures; the resident set after the first mission, NaN when the child failed.</summary>
    private static double BackToBack()
    {
        var report = Loop(Missions, HillhaulWindow.DefaultWidth, HillhaulWindow.DefaultHeight, out var reason);
        if (report is null)
        {
            Figures.Missing("rss-growth-mib-per-mission", reason);
            return double.NaN;
        }
        var resident = report.Get("rss-after-mission-mib");
        var textures = report.Get("texture-mib-after-mission");
        var first = resident[0];
        var last = resident[^1];
        Figures.Print("rss-growth-mib-per-mission", (last - first) / (resident.Length - 1), "0.0");
        Figures.Print("rss-after-first-mission-mib", first, "0.0");
        Figures.Print("rss-after-last-mission-mib", last, "0.0");
        Figures.Print("rss-last-to-first-mission-ratio", last / first, "0.000");
        Figures.Print("back-to-back-missions", resident.Length, "0");
        Figures.Print("texture-mib-after-last-mission", textures.Length == 0 ? double.NaN : textures[^1], "0.0");
        return first;
    }

    private static void Large(double smallFirst)
    {
        var report = Loop(1, 3840, 2160, out var reason);
        if (report is null)
        {
            Figures.Missing("peak-rss-mib" + LargeSuffix, reason);
            Figures.Missing("rss-after-mission-mib" + LargeSuffix, reason);
            return;
        }
        var after = report.Get("rss-after-mission-mib")[0];
        Figures.Print("peak-rss-mib" + LargeSuffix, report.One("peak-rss-mib"), "0.0");
        Figures.Print("rss-after-mission-mib" + LargeSuffix, after, "0.0");
        Figures.Print("texture-mib-after-mission" + LargeSuffix, report.Get("texture-mib-after-mission")[0], "0.0");
        Figures.Print("rss-after-mission" + LargeSuffix + "-to-720p-ratio", after / smallFirst, "0.00");
    }

    private static ChildReport? Loop(int missions, int width, int height, out string reason) =>
        ChildProcess.Run(out reason, ChildTimeout, ChildSwitch, MissionLoopChild.Name, missions.ToString(CultureInfo.InvariantCulture),
            width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    /// <summary>The script file, looked for in "scripts" of the working folder and of each folder above it.</summary>
    private static string? FindScript()
    {
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "scripts", ScriptedMissionChild.ScriptFile);
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
