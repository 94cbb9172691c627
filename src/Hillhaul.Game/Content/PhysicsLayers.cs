using Hillhaul.Engine.Scene;
using Hillhaul.Game.Information;

namespace Hillhaul.Game.Content;

/// <summary>
/// The game's physics layers and which of them meet. Cargo waits on the belt on the default layer,
/// which rides the belt; once past the belt's end it moves to <see cref="LoadInformation.CarriedLayer"/>,
/// which passes through the belt and the station's parts, so it drops cleanly onto the trailer.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>The belt and the station's structure.</summary>
    public const int Station = 10;

    public static void Apply(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Physics.SetLayerCollision(LoadInformation.CarriedLayer, Station, false);
    }
}
