namespace Hillhaul.Game.Services.Ads;

/// <summary>The player's answer as stored in the preferences; absent reads as <see cref="None"/>.</summary>
public enum ConsentAnswer
{
    None = 0,
    Allowed = 1,
    Refused = 2,
}
