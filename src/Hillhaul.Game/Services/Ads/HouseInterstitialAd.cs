/*
 * Holds one served creative from its load to its single showing: Show builds the screen on the
 * overlay and Destroy takes it down. Both set the same flag, which nothing clears, so another
 * showing needs a newly loaded ad.
 */
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Services.Ads;

/// <summary>A served house interstitial: shown once, on the overlay, as an <see cref="InterstitialScreen"/>.</summary>
public sealed class HouseInterstitialAd : IInterstitialAd
{
    private readonly HouseAdProvider provider;
    private readonly HouseCreative creative;
    private readonly string responseInfo;
    private GameObject? screen;
    private bool spent;

    internal HouseInterstitialAd(HouseAdProvider provider, HouseCreative creative, string responseInfo)
    {
        this.provider = provider;
        this.creative = creative;
        this.responseInfo = responseInfo;
    }

    public HouseCreative Creative => creative;

    /// <summary>The screen while it is open, else null.</summary>
    public InterstitialScreen? Screen => screen.Exists() ? screen!.GetComponent<InterstitialScreen>() is { IsOpen: true } s ? s : null : null;

    public bool CanShowAd() => !spent;

    public void Show()
    {
        if (spent)
        {
            return;
        }
        spent = true;
        screen = provider.Overlay.Open(provider.Templates.Interstitial);
        screen.AddComponent<InterstitialScreen>().Bind(creative, provider.OpenLink);
    }

    public void Destroy()
    {
        spent = true;
        // Screen is null once the player has closed it, so a screen already fading out is left to
        // its own delayed removal; one still open goes at once, without its fade.
        Screen?.Remove();
        screen = null;
    }

    public string GetResponseInfo() => responseInfo;
}
