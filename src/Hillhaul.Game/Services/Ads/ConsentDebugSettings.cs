namespace Hillhaul.Game.Services.Ads;

/// <summary>The devices a consent service treats as test devices, by their hashed identifiers.</summary>
public sealed record ConsentDebugSettings(IReadOnlyList<string> TestDeviceHashedIds);
