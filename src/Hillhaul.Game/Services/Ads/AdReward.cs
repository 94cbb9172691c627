namespace Hillhaul.Game.Services.Ads;

/// <summary>What a rewarded clip says it pays; the game decides its own amount.</summary>
public sealed record AdReward(string Type, double Amount);
