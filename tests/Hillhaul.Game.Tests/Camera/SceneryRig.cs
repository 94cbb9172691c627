using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Camera;
using Hillhaul.Game.Content.Panels;
using EngineCamera = Hillhaul.Engine.Graphics.Camera;

namespace Hillhaul.Game.Tests.Camera;

/// <summary>
/// The camera with its follow and background as the main scene builds them, a canvas for the distance
/// display and a bare "truck" to follow. 50 frames a second, so every frame is one physics step.
/// </summary>
internal sealed class SceneryRig : IDisposable
{
    public SceneryRig(int width = 1280, int height = 720, int seed = 12345)
    {
        Host = new HeadlessHost(new HeadlessOptions { FramesPerSecond = 50, ScreenWidth = width, ScreenHeight = height, Seed = seed });
        var world = Host.World;
        var camera = world.CreateObject("Main Camera");
        Camera = camera.AddComponent<EngineCamera>();
        var canvas = world.CreateObject("Main Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        (Follow, Parallax) = SceneryBuilder.Build(world, camera, canvas.Transform);
        Truck = world.CreateObject("Truck");
        Truck.Tag = "Truck";
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public EngineCamera Camera { get; }

    public CameraFollow Follow { get; }

    public ParallaxScroll Parallax { get; }

    public GameObject Truck { get; }

    public AeroplaneController Aeroplane => Parallax.aeroplaneController!;

    public Vector2 CameraPosition => Camera.Transform.Position;

    public string Distance => Follow.distanceText!.Value;

    public bool DistanceShown => Follow.distanceAnimator!.GetBool(PanelAnimations.ShowParameter);

    public string? FarArt => Parallax.background1Renderer!.Material!.Art;

    public string? NearArt => Parallax.background2Renderer!.Material!.Art;

    /// <summary>Puts the truck at <paramref name="x"/> and runs one physics step.</summary>
    public void StepAt(float x, float y = 0f)
    {
        Truck.Transform.Position = new Vector2(x, y);
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
