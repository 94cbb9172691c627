/*
 * Checks how anchors, pivot, position, size, scale and rotation turn into screen rectangles, and
 * how the canvas derives its scale from the screen size. The tests build elements through UiScene,
 * set layout properties and read corners, centres, sizes or hits straight away, with no frame run
 * in between. Layout values have y up while screen points have y down, so a move up in the layout
 * lowers the expected screen y.
 */
using System.Numerics;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Anchors, pivot, anchored position and size delta against the expected on-screen rectangle in
    /// reference pixels (left, top, width, height, y down). At 1920x1080 everything is 1.5 times larger.
    /// </summary>
    public static TheoryData<int, int, float[], float[]> Layouts()
    {
        // In the second row the anchor is the canvas' top-right corner, so the pivot lands at
        // (1280 - 140, 720 - 160) = (1140, 560) with y up. The pivot is also the box's top-right
        // corner, which gives left 1140 - 100 = 1040 and top 720 - 560 = 160. In the third row the
        // anchors stretch, so the size delta adds to the parent's size: 1280 - 40 = 1240.
        var cases = new (float[] setup, float[] expected)[]
        {
            // anchorMin x,y  anchorMax x,y  pivot x,y  pos x,y  sizeDelta x,y
            (new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100 }, new float[] { 540, 310, 200, 100 }),
            (new float[] { 1, 1, 1, 1, 1, 1, -140, -160, 100, 50 }, new float[] { 1040, 160, 100, 50 }),
            (new float[] { 0, 0, 1, 1, .5f, .5f, 0, 0, -40, -20 }, new float[] { 20, 10, 1240, 700 }),
            (new float[] { 0, 0, 0, 0, 0, 0, 10, 20, 100, 50 }, new float[] { 10, 650, 100, 50 }),
            (new float[] { 0, 0, 1, 0, .5f, 0, 0, 30, -100, 80 }, new float[] { 50, 610, 1180, 80 }),
            (new float[] { .5f, .5f, .5f, .5f, 0, 1, 0, 0, 200, 100 }, new float[] { 640, 360, 200, 100 }),
        };
        var data = new TheoryData<int, int, float[], float[]>();
        foreach (var (setup, expected) in cases)
        {
            // Both screens are 16:9, so the canvas stays 1280x720 and one expected rectangle
            // serves both.
            data.Add(1280, 720, setup, expected);
            data.Add(1920, 1080, setup, expected);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_and_pivot_place_the_rect_on_screen(int width, int height, float[] s, float[] expected)
    {
        using var scene = new UiScene(width, height);
        var rt = scene.Rect("Box");
        rt.AnchorMin = new Vector2(s[0], s[1]);
        rt.AnchorMax = new Vector2(s[2], s[3]);
        rt.Pivot = new Vector2(s[4], s[5]);
        rt.AnchoredPosition = new Vector2(s[6], s[7]);
        rt.SizeDelta = new Vector2(s[8], s[9]);

        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        // Screen pixels per canvas unit, 1 or 1.5 here. It applies to the corners, while Size
        // stays in canvas units and is compared unscaled.
        var k = height / 720f;
        // Top-left on screen is the local top-left corner (index 1); bottom-right is index 3.
        AssertNear(expected[0] * k, c[1].X);
        AssertNear(expected[1] * k, c[1].Y);
        AssertNear((expected[0] + expected[2]) * k, c[3].X);
        AssertNear((expected[1] + expected[3]) * k, c[3].Y);
        AssertNear(expected[2], rt.Size.X);
        AssertNear(expected[3], rt.Size.Y);
    }

    /// <summary>
    /// At 1920x720 the width ratio is 1.5 and the height ratio 1, so a match of 0.5 gives the
    /// square root of 1.5, about 1.2247, where a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(1920, 720, 1f, 1f)]
    [InlineData(1920, 720, 0f, 1.5f)]
    [InlineData(1920, 720, 0.5f, 1.2247449f)]
    public void Canvas_scale_blends_width_and_height_in_log_space(int width, int height, float match, float scale)
    {
        using var scene = new UiScene(width, height);
        scene.Canvas.ScaleMode = CanvasScaleMode.MatchWidthOrHeight;
        scene.Canvas.MatchWidthOrHeight = match;
        AssertNear(scale, scene.Canvas.Scale);
        AssertNear(width / scale, scene.Canvas.Size.X);
        AssertNear(height / scale, scene.Canvas.Size.Y);
    }

    /// <summary>By default the whole reference rectangle fits the screen and the longer side extends the canvas.</summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1280, 800, 1f, 1280f, 800f)]
    [InlineData(1024, 768, 0.8f, 1280f, 960f)]
    [InlineData(2560, 1080, 1.5f, 1706.6666f, 720f)]
    [InlineData(800, 450, 0.625f, 1280f, 720f)]
    [InlineData(3840, 2160, 3f, 1280f, 720f)]
    public void A_default_canvas_keeps_the_reference_on_screen_and_extends_the_longer_side(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        // The smaller of width / 1280 and height / 720 is expected. 1024x768 gives 0.8 and 1.067,
        // so the scale is 0.8 and the canvas grows to 768 / 0.8 = 960 high.
        using var scene = new UiScene(width, height);
        AssertNear(scale, scene.Canvas.Scale);
        AssertNear(canvasWidth, scene.Canvas.Size.X);
        AssertNear(canvasHeight, scene.Canvas.Size.Y);
    }

    [Fact]
    public void Children_follow_the_parent_rect_and_its_scale_about_the_pivot()
    {
        using var scene = new UiScene();
        var panel = scene.Rect("Panel", w: 400, h: 200);
        panel.Transform.LocalScale = new Vector2(2f, 2f);
        var child = scene.Rect("Child", panel, w: 0, h: 0);
        child.AnchorMin = new Vector2(1f, 1f);
        child.AnchorMax = new Vector2(1f, 1f);
        child.SizeDelta = new Vector2(20f, 20f);

        // The panel's top-right corner is at (200, 100) from its pivot, doubled about the centre of the screen.
        var centre = child.ScreenCenter;
        AssertNear(640f + 400f, centre.X);
        AssertNear(360f - 200f, centre.Y);
    }

    [Fact]
    public void Rotation_turns_the_rect_about_its_pivot_for_corners_and_hits()
    {
        using var scene = new UiScene();
        var rt = scene.Rect("Bar", w: 200, h: 100);
        rt.Transform.LocalRotation = 90f;

        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        // Local bottom-left (-100, -50) turned a quarter counter-clockwise is (50, -100) from the centre.
        AssertNear(690f, c[0].X);
        AssertNear(460f, c[0].Y);
        // The turned bar covers x 590..690 and y 260..460. The first point is inside it but would
        // miss the unturned bar (y 310..410), and the second is the reverse, so hit testing has to
        // take the rotation into account.
        Assert.True(rt.ContainsScreenPoint(new Vector2(640f, 450f)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(730f, 360f)));
    }

    [Fact]
    public void Setting_the_size_keeps_stretch_anchors_and_changes_the_size_delta()
    {
        using var scene = new UiScene();
        var panel = scene.Rect("Panel", w: 400, h: 200);
        var bar = scene.Rect("Bar", panel);
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);

        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300f);
        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 40f);

        // Horizontally the anchors span the parent's 400, so a width of 300 needs 300 - 400 =
        // -100. Vertically they coincide, so the delta is the height itself.
        Assert.Equal(new Vector2(-100f, 40f), bar.SizeDelta);
        Assert.Equal(new Vector2(300f, 40f), bar.Size);
    }

    private static void AssertNear(float expected, float actual) => Assert.InRange(actual, expected - 0.01f, expected + 0.01f);
}
