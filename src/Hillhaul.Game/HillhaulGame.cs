using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content;
using Hillhaul.Game.Launch;

namespace Hillhaul.Game;

/// <summary>
/// Registers the game with a world: its art, its text resources and its two scenes. The host then
/// boots <see cref="FirstScene"/>; the launch scene hands over to <see cref="MainScene"/>.
/// </summary>
public static class HillhaulGame
{
    public const string FirstScene = "LaunchScene";

    public const string MainScene = "MainScene";

    public static void Register(GameWorld world)
    {
        var assembly = typeof(HillhaulGame).Assembly;
        world.Art.RegisterEmbedded(assembly);
        world.Platform.Text.Register(assembly, "text/");
        world.SortingLayers.Add("Foreground");
        world.RegisterScene(FirstScene, LaunchSceneBuilder.Build);
        world.RegisterScene(MainScene, MainSceneBuilder.Build);
    }
}
