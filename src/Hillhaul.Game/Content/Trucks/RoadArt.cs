namespace Hillhaul.Game.Content.Trucks;

/// <summary>Names of the vehicles' road pictures (Art/road).</summary>
public static class RoadArt
{
    public const string Wheel = "road/wheel";
    public const string Explosion = "road/explosion";
    public const string TankFill = "road/tank_fill";
    public const string TankShell = "road/tank_shell";

    public static string TrailerChassis(int number) => $"road/trailer_{number}_chassis";

    /// <summary>The inside of a tipper's body, drawn behind the cargo.</summary>
    public static string BodyInside(int number) => $"road/trailer_{number}_inside";

    /// <summary>The near side of a tipper's body, drawn over the cargo; it turns see-through in the zones.</summary>
    public static string BodySide(int number) => $"road/trailer_{number}_side";
}
