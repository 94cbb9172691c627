using Hillhaul.Engine.Scene;
using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>Gives the truck manager its truck and trailer templates and its sounds.</summary>
public static class TruckContent
{
    public static void Attach(GameWorld world, TruckManager manager)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(manager);
    }
}
