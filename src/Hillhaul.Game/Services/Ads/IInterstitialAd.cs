namespace Hillhaul.Game.Services.Ads;

/// <summary>A loaded full-screen advertisement. It can be shown once; after that it answers no.</summary>
public interface IInterstitialAd
{
    bool CanShowAd();

    void Show();

    void Destroy();

    /// <summary>What the service says about how this ad was served, for the log.</summary>
    string GetResponseInfo();
}
