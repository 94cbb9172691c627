using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Platform;

/// <summary>The platform's services: data folder, stored preferences, text resources, calendar, links, quitting.</summary>
public sealed class PlatformServices
{
    private readonly GameWorld world;

    public PlatformServices(GameWorld world, WorldSettings settings)
    {
        this.world = world;
        Settings = settings;
    }

    public WorldSettings Settings { get; }

    public void Quit() => world.Quit();
}
