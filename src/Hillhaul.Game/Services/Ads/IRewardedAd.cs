namespace Hillhaul.Game.Services.Ads;

/// <summary>A loaded rewarded clip. It can be shown once; the reward comes only when watched to the end.</summary>
public interface IRewardedAd
{
    bool CanShowAd();

    void Show(Action<AdReward> onUserEarnedReward);

    void Destroy();

    string GetResponseInfo();
}
