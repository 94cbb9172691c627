namespace Hillhaul.Game.Managers;

/// <summary>Where the player's drive and the rival's differ; the pushing itself is the same for both.</summary>
/// <param name="Throttle">Who works the throttle, and so what a brake and its release do to it.</param>
/// <param name="BrakeLowersVehicleSounds">
/// A brake lowers the vehicle sounds until it is released: the player's truck is braked when play
/// pauses, the rival's only while it waits in a stop area, where its engine goes on sounding.
/// </param>
public sealed record DriveRules(ThrottleSource Throttle, bool BrakeLowersVehicleSounds)
{
    public static readonly DriveRules Player = new(ThrottleSource.Pedals, BrakeLowersVehicleSounds: true);

    public static readonly DriveRules Rival = new(ThrottleSource.Plan, BrakeLowersVehicleSounds: false);
}
