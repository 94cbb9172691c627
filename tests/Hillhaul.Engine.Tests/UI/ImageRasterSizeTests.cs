/*
 * Checks which raster size an image asks for as its on-screen size changes, by running a headless
 * scene and reading the draw list after each frame. A new size is normally held back: the old
 * raster stays for RasterHold.SettleFrames frames and the new size is taken on the next one,
 * unless the picture has outgrown its raster more than twice over. Expected sizes are the shown
 * pixels rounded up to a multiple of 8, so 300x100 becomes 304x104.
 */
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

/// <summary>The raster size an image asks for while its shown size moves and once it rests.</summary>
public class ImageRasterSizeTests
{
    /// <summary>
    /// The art is registered with an empty stream, because the tests need a name to find in the
    /// draw list and look at the requested size, not at pixels.
    /// </summary>
    private static UiScene Scene()
    {
        var art = new ArtLibrary(new GameLog(null));
        art.Register("ui/panel", () => Stream.Null);
        return new UiScene(art: art);
    }

    private static (int W, int H) RasterOf(UiScene scene)
    {
        // Takes the first item drawn with this art. Throwing when there is none keeps a missing
        // draw from passing as a size.
        foreach (var item in scene.World.Renderer.DrawList.Items)
        {
            if (item.Art == "ui/panel")
            {
                return (item.RasterWidth, item.RasterHeight);
            }
        }
        throw new Xunit.Sdk.XunitException("the picture was not drawn");
    }

    /// <summary>Scales the object up from 0.85 with an overshoot, the way a panel pops open, and rests at 1.</summary>
    private static void Pop(GameObject target)
    {
        var controller = new AnimatorController("pop").AddBool("open");
        var closed = controller.AddState("Closed");
        var popping = controller.AddState("Popping", new AnimationClip("Popping")
            .Add(AnimationTrack.Scale().Tween(0.85f, 1f, 0f, 0.25f, Ease.Back)));
        closed.AddTransition(popping).When("open");
        popping.AddTransition(controller.AddState("Open")).AfterExitTime();
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetBool("open", true);
    }

    [Fact]
    public void A_panel_popping_open_draws_one_raster_at_its_resting_size_and_follows_a_new_rest_once_settled()
    {
        using var scene = Scene();
        var panel = scene.Rect("Panel", w: 300, h: 100);
        scene.Image("Face", panel, w: 300, h: 100).Art = "ui/panel";
        Pop(panel.GameObject);

        // Sets keep distinct values, so a single raster after 30 frames means the size never
        // changed, while several scales prove that the animation really ran.
        var rasters = new HashSet<(int, int)>();
        var scales = new HashSet<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            scene.Host.Frame();
            rasters.Add(RasterOf(scene));
            scales.Add(panel.Transform.LocalScale.X);
        }

        Assert.True(scales.Count > 5, "the pop animated the panel's scale");
        Assert.Equal(1f, panel.Transform.LocalScale.X);
        Assert.Equal((304, 104), Assert.Single(rasters));

        // Laid out anew (not animated): the old raster stands in until the new size has rested.
        panel.GameObject.GetComponentInChildren<Image>()!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 50f);
        for (var frame = 0; frame < RasterHold.SettleFrames; frame++)
        {
            scene.Host.Frame();
            Assert.Equal((304, 104), RasterOf(scene));
        }
        scene.Host.Frame();
        Assert.Equal((200, 56), RasterOf(scene));
    }

    [Fact]
    public void A_zoom_held_below_one_is_drawn_at_that_zoom_and_a_picture_grown_past_twice_its_raster_catches_up_at_once()
    {
        using var scene = Scene();
        var zoom = scene.Rect("Zoom", w: 400, h: 200);
        zoom.Transform.LocalScale = new Vector2(0.5f);
        scene.Image("Map", zoom, w: 400, h: 200).Art = "ui/panel";

        scene.Host.Frame();
        Assert.Equal((200, 104), RasterOf(scene));

        zoom.Transform.LocalScale = new Vector2(1.2f);
        // Going from 0.5 to 1.2 makes the picture 2.4 times as wide as its 200 pixel raster, so
        // the new size is expected on this very frame.
        scene.Host.Frame();
        Assert.Equal((480, 240), RasterOf(scene));

        // Zoomed out a little: drawn from the larger raster until the zoom rests.
        zoom.Transform.LocalScale = new Vector2(1.1f);
        for (var frame = 0; frame < RasterHold.SettleFrames; frame++)
        {
            scene.Host.Frame();
            Assert.Equal((480, 240), RasterOf(scene));
        }
        scene.Host.Frame();
        // 1.1 times 400x200 is 440x220, and 220 rounds up to 224.
        Assert.Equal((440, 224), RasterOf(scene));
    }
}
