using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Tests.Support;

/// <summary>
/// A drive's record for the tests that read it: a fresh <see cref="RunRecord"/> on the running game's
/// context, as the recorder keeps one from a drive's start. Set after the drive has begun, so it is the
/// one the drive writes to whoever else starts a record then.
/// </summary>
internal static class RecordedRun
{
    public static RunRecord Begin(HeadlessHost host, string course = "")
    {
        var run = new RunRecord { Course = course };
        host.World.Context.Run = run;
        return run;
    }
}
