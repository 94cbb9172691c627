using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Camera;

/// <summary>
/// Puts the follow and the background on the main camera: the three layers and the sky object ride
/// below the camera (so they always fill the view), and the distance display sits at the top of the
/// main canvas, hidden until a course shows it.
/// </summary>
public static class SceneryBuilder
{
    public const int Landscapes = 4;
    public const int SkyPictures = 3;

    /// <summary>Wide enough for a 3:1 window; the view is 10 units high at the driving zoom.</summary>
    public const float LayerWidth = 32f;

    /// <summary>One repeat of a scrolling picture, in world units.</summary>
    public const float TileWidth = 24f;
    public const float FarHeight = 10f;
    public const float NearHeight = 7.5f;
    public const float SkyHeight = 5f;

    public const string DistanceName = "Distance";

    public static readonly IReadOnlyList<float> ScrollFactors = new[] { 0.004f, 0.0125f };

    public static string FarArt(int landscape) => $"parallax/{landscape}/far";

    public static string NearArt(int landscape) => $"parallax/{landscape}/near";

    public static string SkyArt(int picture) => $"parallax/sky/{picture}";

    public static (CameraFollow Follow, ParallaxScroll Parallax) Build(GameWorld world, GameObject camera, Transform canvas)
    {
        var follow = camera.AddComponent<CameraFollow>();
        follow.distanceAnimator = DistanceDisplay(world, canvas);

        var holder = world.CreateObject("Backgrounds", camera.Transform);
        var parallax = holder.AddComponent<ParallaxScroll>();
        holder.AddComponent<TallViewCover>();
        // Drawn back to front: far hills with the sky, the still clouds, the sky object, the near layer.
        parallax.background1Renderer = Layer(world, holder, "Background1", -5f, FarHeight, 0, TileWidth, parallax.background1Materials, FarArt, Landscapes);
        parallax.background0Renderer = Layer(world, holder, "Background0", 0f, SkyHeight, 1, LayerWidth, parallax.background0Materials, SkyArt, SkyPictures);
        parallax.aeroplaneController = Aeroplane(world, holder);
        parallax.background2Renderer = Layer(world, holder, "Background2", -5f, NearHeight, 3, TileWidth, parallax.background2Materials, NearArt, Landscapes);
        parallax.background1Renderer.GameObject.AddComponent<Animator>().Controller = LayerFade.Create();
        parallax.background2Renderer.GameObject.AddComponent<Animator>().Controller = LayerFade.Create();
        parallax.backgroundsSpeed.AddRange(ScrollFactors);
        return (follow, parallax);
    }

    /// <summary>A quad across the view from <paramref name="bottom"/> up, one material per picture.</summary>
    private static MeshRenderer Layer(GameWorld world, GameObject holder, string name, float bottom, float height,
        int order, float tileWidth, List<Material> materials, Func<int, string> art, int count)
    {
        var layer = world.CreateObject(name, holder.Transform);
        var renderer = layer.AddComponent<MeshRenderer>();
        renderer.SortingLayer = "Background";
        renderer.SortingOrder = order;
        renderer.Mesh = Quad(bottom, height, LayerWidth / tileWidth);
        var raster = layer.AddComponent<LayerRaster>();
        raster.TileWidth = tileWidth;
        raster.TileHeight = height;
        for (var i = 0; i < count; i++)
        {
            var material = new Material(art(i), Color.White);
            materials.Add(material);
            raster.Materials.Add(material);
        }
        renderer.Material = materials[0];
        return renderer;
    }

    private static Mesh Quad(float bottom, float height, float repeats)
    {
        var half = LayerWidth * 0.5f;
        var mesh = new Mesh();
        mesh.Set(
            new[] { new Vector2(-half, bottom), new Vector2(half, bottom), new Vector2(half, bottom + height), new Vector2(-half, bottom + height) },
            new[] { new Vector2(0f, 0f), new Vector2(repeats, 0f), new Vector2(repeats, 1f), new Vector2(0f, 1f) },
            new[] { 0, 2, 1, 0, 3, 2 });
        return mesh;
    }

    private static AeroplaneController Aeroplane(GameWorld world, GameObject holder)
    {
        var plane = world.CreateObject("Aeroplane", holder.Transform);
        var sprite = plane.AddComponent<SpriteRenderer>();
        sprite.SortingLayer = "Background";
        sprite.SortingOrder = 2;
        var controller = plane.AddComponent<AeroplaneController>();
        controller.backgroundObjectSprites.Add(new Sprite("scenery/aeroplane", 2.4f, 1.0f));
        controller.backgroundObjectSprites.Add(new Sprite("scenery/balloon", 1.3f, 1.8f));
        sprite.Sprite = controller.backgroundObjectSprites[0];
        return controller;
    }

    /// <summary>The badge at the top middle: a flag and the kilometres left. Transparent until "show".</summary>
    private static Animator DistanceDisplay(GameWorld world, Transform canvas)
    {
        var badge = world.CreateObject(DistanceName, canvas);
        var rect = badge.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -20f);
        rect.SizeDelta = new Vector2(250f, 76f);
        badge.AddComponent<Image>().Art = "ui/money_badge";
        var animator = PanelAnimations.Attach(badge);
        badge.GetComponent<CanvasGroup>()!.Alpha = 0f;

        var flag = world.CreateObject("Flag", badge.Transform);
        var flagRect = flag.AddComponent<RectTransform>();
        flagRect.AnchorMin = flagRect.AnchorMax = flagRect.Pivot = new Vector2(0f, 0.5f);
        flagRect.AnchoredPosition = new Vector2(6f, 0f);
        flagRect.SizeDelta = new Vector2(64f, 64f);
        flag.AddComponent<Image>().Art = "scenery/finish_flag";

        var label = PanelKit.Label(badge.Transform, "Distance Text", new Vector2(36f, 0f), new Vector2(154f, 64f), 38f, PanelKit.Paper);
        label.Value = "";
        return animator;
    }
}
