using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// The house banner: a strip at the bottom of the overlay. Showing and hiding may come before the
/// load finishes; the strip then appears (or not) as the last call said.
/// </summary>
public sealed class HouseBannerView : IBannerView
{
    private readonly HouseAdProvider provider;
    private readonly string unitId;
    private GameObject? strip;
    private bool wanted = true;
    private bool destroyed;

    internal HouseBannerView(HouseAdProvider provider, string unitId)
    {
        this.provider = provider;
        this.unitId = unitId;
    }

    public HouseCreative? Creative { get; private set; }

    /// <summary>The strip once loaded, else null.</summary>
    public GameObject? Strip => strip.Exists() ? strip : null;

    public bool IsVisible => Strip is { ActiveSelf: true };

    public void LoadAd() => provider.Serve(unitId, Loaded, error => provider.Log.Warn("banner ad failed to load : " + error));

    public void Show()
    {
        wanted = true;
        Strip?.SetActive(true);
    }

    public void Hide()
    {
        wanted = false;
        Strip?.SetActive(false);
    }

    public void Destroy()
    {
        destroyed = true;
        provider.World.Destroy(strip);
        strip = null;
    }

    private void Loaded(HouseCreative creative, string info)
    {
        if (destroyed)
        {
            return;
        }
        provider.World.Destroy(strip);
        Creative = creative;
        var built = provider.Overlay.Open(provider.Templates.Banner);
        built.Get(AdPanels.BannerParts.Thumbnail).Art = creative.PosterArt;
        built.Get(AdPanels.BannerParts.Title).Value = creative.Title;
        built.Get(AdPanels.BannerParts.Strip).OnClick.AddListener(() => provider.OpenLink(creative.Link));
        // Under the full-screen ads and forms, which come and go above it.
        built.Transform.SetAsFirstSibling();
        built.SetActive(wanted);
        strip = built;
        provider.Log.Info("Banner ad loaded with response : " + info);
    }
}
