namespace Hillhaul.Game.Services.Ads;

/// <summary>Why an advertisement or the consent step failed; only ever written to the debug log.</summary>
public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}
