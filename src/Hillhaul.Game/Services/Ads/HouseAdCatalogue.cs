namespace Hillhaul.Game.Services.Ads;

/// <summary>The advertisements the house service serves, in turn.</summary>
public static class HouseAdCatalogue
{
    public static readonly IReadOnlyList<HouseCreative> Creatives =
    [
        new("harbour-cranes", "Harbour Cranes", "ads/harbour_cranes",
            "https://hillhaul.example/games/harbour-cranes"),
        new("forest-rails", "Forest Rails", "ads/forest_rails",
            "https://hillhaul.example/games/forest-rails"),
        new("hillhaul-garage", "Hillhaul Garage", "ads/garage", ""),
        new("mountain-bus", "Mountain Bus", "ads/mountain_bus",
            "https://hillhaul.example/games/mountain-bus"),
    ];

    /// <summary>The creative for the n-th serving; each unit walks the list from its own start.</summary>
    public static HouseCreative ForServing(int serving, int unitOffset) =>
        Creatives[(int)((uint)(serving + unitOffset) % (uint)Creatives.Count)];
}
