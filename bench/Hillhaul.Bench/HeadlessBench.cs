using System.Diagnostics;
using Hillhaul.Engine.Hosting;

namespace Hillhaul.Bench;

/// <summary>How fast the headless host runs: an empty scene, and a physics scene of 40 bodies.</summary>
internal static class HeadlessBench
{
    public static void EmptyScene()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FramesPerSecond = 60, RethrowComponentExceptions = false });
        host.World.RegisterScene("Empty", _ => { });
        host.Boot("Empty");
        host.RunFrames(600);

        const int frames = 20000;
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        Figures.Print("headless-empty-fps", frames / watch.Elapsed.TotalSeconds, "0");
    }
}
