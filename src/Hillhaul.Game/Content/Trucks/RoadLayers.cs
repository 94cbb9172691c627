using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>
/// The sorting layers of the vehicles on the road: the inside of a tipper's body is drawn behind the
/// cargo, the trucks, the trailers' sides and the wheels in front of it, and a wrecked truck's loose
/// wheels ("Truck4") in front of everything else on the road. The race rival's layers ("Opponent1"
/// to "OpponentWheel") lie behind the player's truck, so the player's own truck is never hidden.
/// </summary>
public static class RoadLayers
{
    public const string TrailerInside = "TrailerInside";
    public const string Vehicles = "Truck";

    public static void Add(GameWorld world)
    {
        world.SortingLayers.Add(TrailerInside, "TerrainLine");
        world.SortingLayers.Add(Vehicles, "OpponentWheel");
    }
}
