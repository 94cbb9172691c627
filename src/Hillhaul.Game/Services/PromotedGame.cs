namespace Hillhaul.Game.Services;

/// <summary>
/// The game the exit panel suggests. <paramref name="sprite"/> is the art name under which its whole
/// downloaded icon is registered (shown centred, at the icon's own aspect); the title is carried but
/// shown nowhere; <paramref name="linkURL"/> is an https link, checked before this is made.
/// </summary>
public sealed record PromotedGame(string sprite, string title, string linkURL);
