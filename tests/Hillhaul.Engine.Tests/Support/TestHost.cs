using Hillhaul.Engine.Hosting;

namespace Hillhaul.Engine.Tests.Support;

internal static class TestHost
{
    /// <summary>A headless host at 50 frames a second, so one frame is exactly one physics step.</summary>
    public static HeadlessHost AtFiftyHz() => new(new HeadlessOptions { FramesPerSecond = 50 });
}
