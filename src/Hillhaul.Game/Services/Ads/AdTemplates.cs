using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Services.Ads;

/// <summary>The screens the house ad and consent services build; a scene or a test may swap any of them.</summary>
public sealed class AdTemplates
{
    public Template Interstitial { get; set; } = AdPanels.Interstitial;

    public Template Rewarded { get; set; } = AdPanels.Rewarded;

    public Template Banner { get; set; } = AdPanels.Banner;

    public Template Consent { get; set; } = ConsentPanels.Consent;
}
