using Hillhaul.Engine.Scene;

namespace Hillhaul.Game;

/// <summary>Registers the game's scenes with a world; the host then boots <see cref="FirstScene"/>.</summary>
public static class HillhaulGame
{
    public const string FirstScene = "LaunchScene";

    public const string MainScene = "MainScene";

    public static void Register(GameWorld world)
    {
        world.RegisterScene(FirstScene, static _ => { });
        world.RegisterScene(MainScene, static _ => { });
    }
}
