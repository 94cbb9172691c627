namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// What the game needs from an advertising service. Loads finish later and their callbacks run on the
/// main thread, so an implementation that works on its own threads must hand them back first.
/// </summary>
public interface IAdProvider
{
    /// <summary>True once <see cref="Initialize"/> has been called; loads asked for after that are served.</summary>
    bool IsInitialized { get; }

    void Initialize(Action onComplete);

    /// <summary>Loads an interstitial; the callback gets the ad, or null and the error.</summary>
    void LoadInterstitial(string unitId, Action<IInterstitialAd?, AdError?> onLoaded);

    /// <summary>Loads a rewarded clip; the callback gets the ad, or null and the error.</summary>
    void LoadRewarded(string unitId, Action<IRewardedAd?, AdError?> onLoaded);

    /// <summary>A banner view of the standard size at the bottom of the screen; it shows once loaded unless hidden.</summary>
    IBannerView CreateBanner(string unitId);
}
