namespace Hillhaul.Game.Services.Ads;

/// <summary>The banner strip at the bottom of the screen.</summary>
public interface IBannerView
{
    /// <summary>True while a loaded banner is on screen.</summary>
    bool IsVisible { get; }

    void LoadAd();

    void Show();

    void Hide();

    void Destroy();
}
