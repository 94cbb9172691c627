/*
 * Checks what UI images become in the renderer's draw list: position, colour, picture name, raster
 * size and order. Each test sets up images in a UiScene, runs one frame to fill the list and reads
 * the items back. An item's transform maps the unit square to the screen, so the tests transform
 * (0, 0) and (1, 1) to find the picture's top-left and bottom-right corners. Art is registered
 * with empty streams, since only names and sizes are compared and no picture is looked at.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

public class DrawCollectTests
{
    [Fact]
    public void An_image_maps_the_unit_square_to_its_quad_with_rotation_and_a_raster_rounded_to_eight()
    {
        var art = new ArtLibrary(new GameLog(null));
        art.Register("ui/coin", () => Stream.Null);
        using var scene = new UiScene(1920, 1080, art: art);
        var coin = scene.Image("Coin", w: 101, h: 50);
        coin.Art = "ui/coin";
        coin.Transform.LocalRotation = 90f;
        scene.Host.Frame();

        // Assert.Single also proves that the scene adds no items of its own.
        var item = Assert.Single(scene.World.Renderer.DrawList.Items.ToArray());
        Assert.Equal(DrawSpace.Screen, item.Space);
        Assert.Equal("ui/coin", item.Art);
        // 101 x 50 units at 1.5 pixels each is 151.5 x 75 pixels.
        Assert.Equal((152, 80), (item.RasterWidth, item.RasterHeight));
        // Turned a quarter counter-clockwise, the picture's top-left corner lands at the bottom-left on screen.
        var topLeft = Vector2.Transform(Vector2.Zero, item.Transform);
        // The turn swaps the half sizes: 50 / 2 = 25 across and 101 / 2 = 50.5 up and down. Canvas
        // y grows upwards, so the minus leads to the bottom.
        AssertNear(scene.CanvasToScreen(640f - 25f, 360f - 50.5f), topLeft);
        AssertNear(scene.CanvasToScreen(640f + 25f, 360f + 50.5f), Vector2.Transform(Vector2.One, item.Transform));
        Assert.Empty(scene.Host.MissingArt);
    }

    [Fact]
    public void Missing_art_is_reported_and_drawn_as_a_magenta_marker()
    {
        using var scene = new UiScene();
        // This scene is given no art library that knows the name, so the lookup fails. The item
        // then carries no art name, and the host keeps the name for the report.
        scene.Image("Logo").Art = "ui/nothing";
        scene.Host.Frame();

        var item = Assert.Single(scene.World.Renderer.DrawList.Items.ToArray());
        Assert.Null(item.Art);
        Assert.Equal(Color.Magenta, item.Color);
        Assert.Equal(new[] { "ui/nothing" }, scene.Host.MissingArt);
    }

    [Fact]
    public void Items_come_canvas_by_canvas_in_sibling_order_with_the_groups_alphas_multiplied()
    {
        using var scene = new UiScene();
        var top = scene.AddCanvas("Top", 1);
        scene.Image("Over", top).Color = Color.White.WithAlpha(0.5f);
        var panel = scene.Image("Panel");
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = scene.Rect("Inner", panel);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        scene.Image("Deep", inner).Color = new Color(1f, 0f, 0f, 0.8f);
        scene.Image("Later");
        var faded = scene.Image("Faded");
        // An alpha of 0 drops the image from the list entirely, so four alphas are expected from
        // five images.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        panel.Transform.SetAsFirstSibling();
        scene.Host.Frame();

        // Exact comparison works here because halving a float loses nothing: 0.8 halved twice is
        // the same value as 0.2.
        var alphas = scene.World.Renderer.DrawList.Items.ToArray().Select(i => i.Color.A).ToArray();
        // Panel, Deep (0.8 * 0.5 * 0.5), Later; the fully faded image adds nothing; the higher canvas last.
        Assert.Equal(new[] { 0.5f, 0.2f, 1f, 0.5f }, alphas);
    }

    [Fact]
    public void A_filled_image_shows_its_share_of_the_rect_and_of_the_picture()
    {
        var art = new ArtLibrary(new GameLog(null));
        art.Register("ui/fuel", () => Stream.Null);
        using var scene = new UiScene(art: art);
        var gauge = scene.Image("Fuel", w: 200, h: 20);
        gauge.Art = "ui/fuel";
        gauge.FillMethod = ImageFillMethod.Horizontal;
        gauge.FillAmount = 0.25f;
        scene.Host.Frame();

        var item = Assert.Single(scene.World.Renderer.DrawList.Items.ToArray());
        // The full rect runs from x 540 to 740. A quarter of its 200 units is 50, so the quad ends
        // at 590 while the height stays whole.
        AssertNear(new Vector2(540f, 350f), Vector2.Transform(Vector2.Zero, item.Transform));
        AssertNear(new Vector2(590f, 370f), Vector2.Transform(Vector2.One, item.Transform));
        // The picture is cut to the same quarter, not squeezed into it.
        Assert.Equal(new Vector4(0f, 0f, 0.25f, 1f), item.Uv);
        // The raster keeps the full width of 200, not the 50 shown, so it does not change with the
        // fill amount.
        Assert.Equal(200, item.RasterWidth);
    }

    /// <summary>
    /// Rows give the image's own aspect, the host's, the rect's height and the expected size in a
    /// rect 100 wide. An own aspect of 0 means none is set and the host's is used: 100 / 4 = 25
    /// high. Wide pictures keep the width and tall ones the height, as 0.5 gives 50 x 100.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 100f, 100f, 50f)]
    [InlineData(0.5f, 0f, 100f, 50f, 100f)]
    [InlineData(0f, 4f, 100f, 100f, 25f)]
    public void Preserve_aspect_fits_the_picture_inside_the_rect_centred(float own, float fromHost, float rectH, float w, float h)
    {
        var art = new ArtLibrary(new GameLog(null));
        art.Register("ui/truck", () => Stream.Null);
        using var scene = new UiScene(art: art);
        scene.World.UI.ArtAspect = _ => fromHost;
        var image = scene.Image("Truck", w: 100, h: rectH);
        image.Art = "ui/truck";
        image.PreserveAspect = true;
        image.AspectRatio = own;
        scene.Host.Frame();

        var item = Assert.Single(scene.World.Renderer.DrawList.Items.ToArray());
        AssertNear(new Vector2(640f - w / 2, 360f - h / 2), Vector2.Transform(Vector2.Zero, item.Transform));
        AssertNear(new Vector2(640f + w / 2, 360f + h / 2), Vector2.Transform(Vector2.One, item.Transform));
    }

    /// <summary>
    /// Allows a hundredth of a pixel for rounding in the transforms, where exact equality could
    /// fail.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
