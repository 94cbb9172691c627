using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services;
using Hillhaul.Game.Services.Ads;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Ads;

/// <summary>
/// The real game booted to its main scene with a language chosen and, if asked, a consent answer
/// already stored. Every step first lets the ad services' workers finish, so a step never misses a
/// callback because the thread pool was slow.
/// </summary>
internal sealed class AdGame : IDisposable
{
    private AdGame(HeadlessHost host, AdManager ads)
    {
        Host = host;
        Ads = ads;
    }

    public HeadlessHost Host { get; }

    public AdManager Ads { get; }

    public HouseAdProvider House => (HouseAdProvider)Ads.Ads;

    public HouseConsentProvider HouseConsent => (HouseConsentProvider)Ads.Consent;

    /// <param name="before">Runs on the service object's manager before the main scene starts the consent flow.</param>
    public static AdGame Start(ConsentAnswer stored = ConsentAnswer.None, int language = 1,
        Action<AdManager>? before = null, string? dataDirectory = null)
    {
        var host = BootedGame.Start(new HeadlessOptions { DataDirectory = dataDirectory });
        host.Frame();
        SerializationData.currentData.language = language;
        var ads = host.World.FindWithTag(AdManager.ServiceTag)!.GetComponent<AdManager>()!;
        if (stored != ConsentAnswer.None)
        {
            ((HouseConsentProvider)ads.Consent).Remember(stored);
        }
        before?.Invoke(ads);
        var game = new AdGame(host, ads);
        game.Settle(() => Managers.Managers.UiManager is not null, "the main scene starts");
        return game;
    }

    /// <summary>Steps frames, the workers done before each, until the condition holds.</summary>
    public void Settle(Func<bool> condition, string what, int maxFrames = 400)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Ads.work!.WaitIdle();
            if (condition())
            {
                return;
            }
            Host.Frame();
        }
        Ads.work!.WaitIdle();
        Assert.True(condition(), "not within " + maxFrames + " frames: " + what);
    }

    /// <summary>Runs at least this many game seconds, the workers done before each frame.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Host.FrameTime - 1e-9);
        for (var i = 0; i < frames; i++)
        {
            Ads.work!.WaitIdle();
            Host.Frame();
        }
    }

    /// <summary>
    /// Runs a frame (so whatever was just created has started and asked for its work), then lets every
    /// chain of callbacks land: frames run until no worker runs and nothing waits to be posted.
    /// </summary>
    public void Drain()
    {
        Host.Frame();
        Assert.True(Ads.work!.TrySettle(Host.Frame, 100), "the ad services never came to rest");
    }

    public bool AllLoaded => Ads.interstitial is not null && Ads.rewarded is not null &&
                             Ads.bannerView is HouseBannerView { Strip: not null };

    public ConsentForm? Form => HouseConsent.Form;

    /// <summary>Boots with consent allowed and waits for all three ads.</summary>
    public static AdGame Loaded(Action<AdManager>? before = null)
    {
        var game = Start(ConsentAnswer.Allowed, before: before);
        game.Settle(() => game.AllLoaded, "all three ads load");
        return game;
    }

    public void Tap(Button button) => Host.Tap(button);

    public void Dispose() => Host.Dispose();
}
