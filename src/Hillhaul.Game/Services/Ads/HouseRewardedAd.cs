/*
 * Carries one served clip through a single showing and passes the caller's reward callback on to
 * the screen it opens. Show and Destroy both use the clip up for good, so the next one has to come
 * from a new load.
 */
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Services.Ads;

/// <summary>A served house rewarded clip: shown once, as a <see cref="RewardedScreen"/>.</summary>
public sealed class HouseRewardedAd : IRewardedAd
{
    /// <summary>What the clip says it pays; the game pays its own amount.</summary>
    public static readonly AdReward Reward = new("coins", 1);

    private readonly HouseAdProvider provider;
    private readonly HouseCreative creative;
    private readonly string responseInfo;
    private GameObject? screen;
    private bool spent;

    internal HouseRewardedAd(HouseAdProvider provider, HouseCreative creative, string responseInfo)
    {
        this.provider = provider;
        this.creative = creative;
        this.responseInfo = responseInfo;
    }

    public HouseCreative Creative => creative;

    public RewardedScreen? Screen => screen.Exists() ? screen!.GetComponent<RewardedScreen>() is { IsOpen: true } s ? s : null : null;

    public bool CanShowAd() => !spent;

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        // A spent clip returns without a screen and without running the callback.
        if (spent)
        {
            return;
        }
        spent = true;
        screen = provider.Overlay.Open(provider.Templates.Rewarded);
        // The screen's callback takes no argument, so the fixed Reward is added here. AdManager
        // ignores it and pays by stage, for example 3000 * 4 = 12000 at stage 2.
        screen.AddComponent<RewardedScreen>().Bind(creative, () => onUserEarnedReward(Reward));
    }

    public void Destroy()
    {
        spent = true;
        Screen?.Remove();
        screen = null;
    }

    public string GetResponseInfo() => responseInfo;
}
