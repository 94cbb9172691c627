/*
 * Checks the threading contract of BackgroundWork and the two house providers: work runs on a pool
 * thread, and its callback waits until a frame runs on the main thread. The tests use a bare
 * HeadlessHost and build the services by hand, without booting the game. Each follows the same
 * order: start the work, wait with WaitIdle, run one frame, then compare the recorded thread id
 * with that of the test's own thread.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Services.Ads;

namespace Hillhaul.Game.Tests.Ads;

/// <summary>The services work on the thread pool, and every callback they make runs in a frame on the main thread.</summary>
public class ServiceThreadTests
{
    [Fact]
    public void Background_work_runs_off_the_main_thread_and_its_result_arrives_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var work = new BackgroundWork(host.World);
        var main = Environment.CurrentManagedThreadId;
        int? worker = null, done = null;

        work.Run(() => worker = Environment.CurrentManagedThreadId, _ => done = Environment.CurrentManagedThreadId,
            _ => Assert.Fail("the work did not throw"));
        work.WaitIdle();
        Assert.NotEqual(main, worker);
        // The worker has finished, yet the result is held back until a frame runs; waiting alone
        // does not deliver it.
        Assert.Null(done);

        host.Frame();
        Assert.Equal(main, done);
    }

    [Fact]
    public void A_failure_on_the_worker_is_handed_back_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        var work = new BackgroundWork(host.World);
        int? failedOn = null;

        // The type argument is written out because a lambda that only throws gives the compiler
        // nothing to infer it from.
        work.Run<int>(() => throw new InvalidOperationException("broken"), _ => Assert.Fail("no result expected"),
            _ => failedOn = Environment.CurrentManagedThreadId);
        work.WaitIdle();
        host.Frame();

        Assert.Equal(Environment.CurrentManagedThreadId, failedOn);
    }

    /// <summary>
    /// These names select the branch in the switch below. The consent form is its default branch,
    /// so a new name without its own case would silently test the form again.
    /// </summary>
    public static TheoryData<string> Calls => new() { "interstitial", "rewarded", "consent update", "consent form" };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Every_service_callback_runs_in_a_frame_on_the_main_thread(string call)
    {
        using var host = new HeadlessHost();
        var services = host.World.CreateObject("Services");
        var work = new BackgroundWork(host.World);
        var overlay = new AdOverlay(services);
        var ads = new HouseAdProvider(host.World, work, overlay, new AdTemplates());
        var consent = new HouseConsentProvider(host.World, work, overlay, new AdTemplates());
        // With an allowed answer stored, the consent form call can report back within one frame,
        // with nobody there to tap a button.
        consent.Remember(ConsentAnswer.Allowed);
        ads.Initialize(() => { });
        int? calledOn = null;
        // Ignores what the callbacks deliver, so a success and an error count alike; only the
        // calling thread matters here.
        void Record() => calledOn = Environment.CurrentManagedThreadId;

        switch (call)
        {
            case "interstitial":
                ads.LoadInterstitial(AdUnits.Interstitial, (_, _) => Record());
                break;
            case "rewarded":
                ads.LoadRewarded(AdUnits.Rewarded, (_, _) => Record());
                break;
            case "consent update":
                consent.Update(new ConsentRequestParameters(new ConsentDebugSettings(AdUnits.TestDeviceHashedIds)), _ => Record());
                break;
            default:
                consent.LoadAndShowConsentFormIfRequired(_ => Record());
                break;
        }
        // Rules out a callback made directly inside the call, which would also be on the main
        // thread and so slip past the final check.
        Assert.Null(calledOn);
        work.WaitIdle();
        host.Frame();

        Assert.Equal(Environment.CurrentManagedThreadId, calledOn);
    }
}
