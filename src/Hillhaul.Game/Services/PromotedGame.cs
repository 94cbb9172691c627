namespace Hillhaul.Game.Services;

/// <summary>The game the exit panel suggests: its downloaded icon (an art name), title and link.</summary>
public sealed record PromotedGame(string sprite, string title, string linkURL);
