using Hillhaul.Engine.Scene;
using Hillhaul.Game.Information;

namespace Hillhaul.Game.Content;

/// <summary>
/// The game's physics layers and which of them meet. Cargo waits on the belt on the default layer,
/// which rides the belt; once past the belt's end it moves to <see cref="LoadInformation.CarriedLayer"/>,
/// which passes through the belt and the station's parts, so it drops cleanly onto the trailer.
/// A road switch keeps its two roads on neighbouring layers of <see cref="RoadBelow"/>,
/// <see cref="RoadOn"/> and <see cref="RoadAbove"/>: the player's truck (default layer) meets only the
/// road on <see cref="RoadOn"/>, and a press moves both roads one layer along. The player's race
/// truck (<see cref="RaceTruck"/>) keeps the same rules. The opponent meets the ground and all three
/// road layers, so it rolls over whichever road is whole and never drops into the player's hole; it
/// never meets the player's race truck, so the two trucks drive through each other.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>The default layer: the ground, the player's truck, cargo on the belt.</summary>
    public const int Default = 0;

    /// <summary>The belt and the station's structure.</summary>
    public const int Station = 10;

    /// <summary>The player's race truck: the default layer's rules, less the opponent.</summary>
    public const int RaceTruck = 11;

    /// <summary>The opponent's truck.</summary>
    public const int Opponent = 12;

    /// <summary>A switch road the player's truck passes through (one side of the chosen one).</summary>
    public const int RoadBelow = 13;

    /// <summary>The switch road the player's truck drives on.</summary>
    public const int RoadOn = 14;

    /// <summary>A switch road the player's truck passes through (the other side).</summary>
    public const int RoadAbove = 15;

    public static void Apply(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var physics = world.Physics;
        physics.SetLayerCollision(LoadInformation.CarriedLayer, Station, false);
        foreach (var off in new[] { RoadBelow, RoadAbove })
        {
            physics.SetLayerCollision(Default, off, false);
            physics.SetLayerCollision(RaceTruck, off, false);
            physics.SetLayerCollision(LoadInformation.CarriedLayer, off, false);
        }
        physics.SetLayerCollision(RaceTruck, Opponent, false);
        foreach (var road in new[] { Default, RoadBelow, RoadOn, RoadAbove })
        {
            physics.SetLayerCollision(Opponent, road, true);
        }
    }
}
