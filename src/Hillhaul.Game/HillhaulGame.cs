using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content;
using Hillhaul.Game.Launch;
using Hillhaul.Game.Session;

namespace Hillhaul.Game;

/// <summary>
/// Registers the game with a world: its art, its text resources and its two scenes. The host then
/// boots <see cref="FirstScene"/>; the launch scene hands over to <see cref="MainScene"/>.
/// </summary>
public static class HillhaulGame
{
    public const string FirstScene = "LaunchScene";

    public const string MainScene = "MainScene";

    /// <summary>The ring round the widget the keys and the pad have focused.</summary>
    public const string FocusRingArt = "ui/focus_ring";

    public static void Register(GameWorld world)
    {
        // A context of its own for every boot: nothing of an earlier game in this process carries over.
        GameWorldContext.Attach(world);
        world.MakeRunning();
        // The player's keys hold from the first frame, the launch screens included.
        world.Platform.Controls.Load(world.Input.Bindings);
        // The same file holds the window's settings: the window takes them before the first frame.
        world.Platform.Display.Restore();
        world.UI.Focus.RingArt = FocusRingArt;
        var assembly = typeof(HillhaulGame).Assembly;
        world.Art.RegisterEmbedded(assembly);
        world.Platform.Text.Register(assembly, "text/");
        world.SortingLayers.Add("Foreground");
        PhysicsLayers.Apply(world);
        world.RegisterScene(FirstScene, LaunchSceneBuilder.Build);
        world.RegisterScene(MainScene, MainSceneBuilder.Build);
    }
}
