using Hillhaul.Engine.Graphics;
using Hillhaul.Game.Camera;

namespace Hillhaul.Game.Tests.Camera;

public class LayerRasterTests
{
    [Fact]
    public void Each_layer_is_drawn_from_a_raster_of_its_shown_size_and_follows_a_change_of_window()
    {
        using var rig = new SceneryRig(1280, 720);
        rig.Host.Frame();
        var far = rig.Parallax.background1Renderer!.Material!;
        var near = rig.Parallax.background2Renderer!.Material!;
        // 720 pixels show 10 world units: one repeat of 24 by 10 units is 1728 by 720 pixels.
        AssertDrawnAt(rig, far, 1728, 720);
        AssertDrawnAt(rig, near, 1728, 544); // 540, rounded up to the raster step

        rig.Host.World.Input.SetScreenSize(1920, 1080);
        rig.Host.Frame();
        rig.Host.Frame();
        AssertDrawnAt(rig, far, 2592, 1080);
        // A picture given to the layer later (a new landscape) is drawn sharp as well.
        rig.Parallax.SetParallaxLandscape(2);
        rig.Host.Frame();
        AssertDrawnAt(rig, rig.Parallax.background2Renderer.Material!, 2592, 816);
    }

    private static void AssertDrawnAt(SceneryRig rig, Material material, int width, int height)
    {
        foreach (var item in rig.Host.World.Renderer.DrawList.Items)
        {
            if (item.Kind == DrawKind.Mesh && ReferenceEquals(item.Material, material))
            {
                Assert.Equal((width, height), (item.RasterWidth, item.RasterHeight));
                return;
            }
        }
        Assert.Fail($"'{material.Art}' was not drawn");
    }
}
