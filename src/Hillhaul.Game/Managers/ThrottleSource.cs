namespace Hillhaul.Game.Managers;

/// <summary>Who works a vehicle's throttle.</summary>
public enum ThrottleSource
{
    /// <summary>The player's forward and backward pedals: each pushes while it is held, a brake leaves them as they are.</summary>
    Pedals,

    /// <summary>The rival's plan: forward whenever it is let go; a brake takes the throttle until the release.</summary>
    Plan,
}
