namespace Hillhaul.Game.Services.Ads;

/// <summary>The fixed identifiers the ad and consent services are asked with.</summary>
public static class AdUnits
{
    public const string Interstitial = "hillhaul-house/interstitial";

    public const string Banner = "hillhaul-house/banner";

    public const string Rewarded = "hillhaul-house/rewarded";

    /// <summary>Our one test machine; a service of our own ignores it, a vendor's would serve it test ads.</summary>
    public static readonly IReadOnlyList<string> TestDeviceHashedIds = ["6f1d2c3b4a5e6f708192a3b4c5d6e7f8"];
}
