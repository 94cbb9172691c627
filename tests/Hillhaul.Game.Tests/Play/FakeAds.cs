using Hillhaul.Game.Services.Ads;

namespace Hillhaul.Game.Tests.Play;

/// <summary>An interstitial that is ready or not, and remembers being shown.</summary>
internal sealed class FakeInterstitial(bool ready) : IInterstitialAd
{
    public int Shown { get; private set; }

    public bool CanShowAd() => ready && Shown == 0;

    public void Show() => Shown++;

    public void Destroy()
    {
    }

    public string GetResponseInfo() => "fake";
}

/// <summary>A rewarded clip that is ready or not; shown, it is watched to the end at once.</summary>
internal sealed class FakeRewarded(bool ready) : IRewardedAd
{
    public int Shown { get; private set; }

    public bool CanShowAd() => ready && Shown == 0;

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        Shown++;
        onUserEarnedReward(new AdReward("coins", 1));
    }

    public void Destroy()
    {
    }

    public string GetResponseInfo() => "fake";
}
