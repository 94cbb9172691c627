using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content;
using Hillhaul.Game.Services;

namespace Hillhaul.Game.Launch;

/// <summary>
/// The launch scene: a calm backdrop and the logo, which pops in while the launch manager gets the
/// game state ready, and the persistent service object.
/// </summary>
public static class LaunchSceneBuilder
{
    // The logo's own picture is 16:9; it takes a little over half the screen's height.
    private static readonly Vector2 LogoSize = new(9.6f, 5.4f);

    public static void Build(GameWorld world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Hillhaul.Engine.Graphics.Camera>().Background = Color.FromHex("#8fcdf0");

        var backdrop = world.CreateObject("Splash Background");
        backdrop.AddComponent<SpriteRenderer>().Sprite = new Sprite("splash_background", 17.8f, 10f);
        backdrop.AddComponent<CoverCamera>();

        var logo = world.CreateObject("Logo");
        logo.Transform.LocalPosition = new Vector2(0f, 0.4f);
        var renderer = logo.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("logo", LogoSize, new Vector2(0.5f, 0.5f));
        renderer.SortingLayer = "Foreground";
        logo.AddComponent<Animator>().Controller = LogoPop();

        world.CreateObject("Launch").AddComponent<LaunchManager>();

        // The service object lives on into the main scene, so its fetch starts during the pause.
        var services = world.CreateObject("Services");
        services.Tag = AdManager.ServiceTag;
        services.AddComponent<AdManager>();
        services.AddComponent<RemoteConfigScript>();
        world.KeepAcrossScenes(services);
    }

    private static AnimatorController LogoPop()
    {
        var clip = new AnimationClip("LogoPop", 0.6f)
            .Add(AnimationTrack.Scale().Key(0f, 0.6f).Key(0.45f, 1.05f, Ease.Out).Key(0.6f, 1f, Ease.InOut));
        var controller = new AnimatorController("Logo");
        controller.AddState("Pop", clip);
        return controller;
    }
}
