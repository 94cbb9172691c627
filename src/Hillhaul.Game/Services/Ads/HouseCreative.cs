namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// One house advertisement: a game of ours or our own garage, with its 16:9 poster. Titles are proper
/// names, shown as they are in every language. An empty link makes the advertisement a picture only.
/// </summary>
public sealed record HouseCreative(string Id, string Title, string PosterArt, string Link);
