using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Services;
using Hillhaul.Game.Services.RemoteConfig;

namespace Hillhaul.Game.Tests.RemoteConfig;

/// <summary>
/// A bare world with only the remote-configuration component on it, fetching from the given address.
/// <see cref="Settle"/> alternates between waiting for the component's network work (bounded) and
/// running frames, which is where every result is applied.
/// </summary>
internal sealed class RemoteConfigRig : IDisposable
{
    /// <summary>A short deadline so the tests that let a request time out wait about a second.</summary>
    public static readonly RemoteConfigLimits Limits = RemoteConfigLimits.Default with { Timeout = TimeSpan.FromSeconds(1) };

    /// <summary>
    /// The deadline of every other test: one that must end for another reason (an answer, a cap) never
    /// meets it, however busy the machine is, so a missed check cannot hide behind it.
    /// </summary>
    public static readonly RemoteConfigLimits Patient = RemoteConfigLimits.Default with { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>The deadline for a row whose expected reason is, or is not, the short deadline itself.</summary>
    public static RemoteConfigLimits For(string reason) => reason.Contains("within 1 s", StringComparison.Ordinal) ? Limits : Patient;

    private static readonly TimeSpan WorkBound = TimeSpan.FromSeconds(45);

    public RemoteConfigRig(string address, RemoteConfigLimits? limits = null, int seed = 12345)
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed, CollectDrawList = false });
        var services = Host.World.CreateObject("Services");
        Script = services.AddComponent(new RemoteConfigScript { address = address, limits = limits ?? Patient });
    }

    public HeadlessHost Host { get; }

    public RemoteConfigScript Script { get; }

    /// <summary>Warnings and errors written so far: a refused answer must leave exactly one.</summary>
    public IReadOnlyList<string> Problems =>
        Host.Log.Lines.Where(l => l.StartsWith("[warn]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal)).ToList();

    /// <summary>Waits for the pending network work (without running frames), bounded.</summary>
    public void AwaitWork() => AwaitWork(Script);

    /// <summary>Runs the component's steps until it waits for nothing more.</summary>
    public void Settle() => Settle(Host, Script);

    public static void AwaitWork(RemoteConfigScript script)
    {
        if (script.PendingWork is { } work && Task.WaitAny([work], WorkBound) != 0)
        {
            throw new TimeoutException($"network work did not end within {WorkBound}");
        }
    }

    public static void Settle(HeadlessHost host, RemoteConfigScript script)
    {
        for (var round = 0; round < 10 && script.PendingWork is not null; round++)
        {
            AwaitWork(script);
            host.RunFrames(2);
        }
        Assert.Null(script.PendingWork);
        host.RunFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
