namespace Hillhaul.Game.Services.Ads;

/// <summary>What a consent update is asked with; everything but the debug settings at its default.</summary>
public sealed record ConsentRequestParameters(ConsentDebugSettings DebugSettings);
