/*
 * Checks how ScreenImageClip.Clip trims a quad to a 1280x720 screen. The matrix maps the unit
 * square to screen pixels, and the four ref floats hold the texture rectangle, which Clip narrows
 * in step with the quad. Its result says whether to draw at all, and its out value is the kept
 * box, or null when the quad is to be drawn whole.
 */
using System.Numerics;
using Hillhaul.Desktop.Rendering;

namespace Hillhaul.Desktop.Tests;

/// <summary>
/// The painter hands the GPU only the screen's part of an image: what it keeps must sample the same
/// texel at every screen point as the whole quad did, and what lies off the screen is dropped.
/// </summary>
public class ScreenImageClipTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Without rotation, M11 and M22 are the width and height and M31 and M32 the position. The
    /// first case spans x from -660 to 1940, so its left cut falls at 660 / 2600 = 0.254 of the
    /// image.
    /// </summary>
    public static TheoryData<string, Matrix3x2> Upright => new()
    {
        { "map larger than the screen, dragged up and left", new Matrix3x2(2600, 0, 0, 2100, -660, -690) },
        { "hanging off the right edge", new Matrix3x2(200, 0, 0, 100, 1200, 300) },
        { "mirrored, hanging off the left edge", new Matrix3x2(-200, 0, 0, 100, 50, 300) },
        { "wholly on the screen", new Matrix3x2(120, 0, 0, 120, 340, 220) },
    };

    [Theory]
    [MemberData(nameof(Upright))]
    public void An_upright_image_keeps_its_screen_part_with_the_same_texels(string what, Matrix3x2 toScreen)
    {
        // An inner part of a texture, not 0 to 1, so that a cut which ignores the starting
        // rectangle is caught.
        float left = 0.1f, top = 0.2f, right = 0.9f, bottom = 0.7f;
        Assert.True(ScreenImageClip.Clip(toScreen, Width, Height, ref left, ref top, ref right, ref bottom, out var kept), what);
        // A null box would mean drawing the whole quad, so this also fails when nothing was
        // clipped.
        var box = Assert.IsType<Vector4>(kept);
        // Min and Max are needed because a mirrored image keeps its direction, with X greater than
        // Z.
        Assert.InRange(MathF.Min(box.X, box.Z), -0.01f, Width);
        Assert.InRange(MathF.Max(box.X, box.Z), 0f, Width + 0.01f);
        Assert.InRange(MathF.Min(box.Y, box.W), -0.01f, Height);
        Assert.InRange(MathF.Max(box.Y, box.W), 0f, Height + 0.01f);
        // Every kept corner samples what the whole quad sampled at that screen point.
        foreach (var (sx, sy) in new[] { (0f, 0f), (1f, 0f), (1f, 1f), (0f, 1f), (0.5f, 0.25f) })
        {
            var screen = new Vector2(box.X + (box.Z - box.X) * sx, box.Y + (box.W - box.Y) * sy);
            // Undoes the matrix by subtracting and dividing, which is enough as M12 and M21 are
            // zero for these cases.
            var unitX = (screen.X - toScreen.M31) / toScreen.M11;
            var unitY = (screen.Y - toScreen.M32) / toScreen.M22;
            // 0.8 and 0.5 are the width and height of the starting texture rectangle: 0.9 - 0.1
            // and 0.7 - 0.2.
            Assert.Equal(0.1f + 0.8f * unitX, left + (right - left) * sx, 4);
            Assert.Equal(0.2f + 0.5f * unitY, top + (bottom - top) * sy, 4);
        }
    }

    public static TheoryData<string, Matrix3x2> Offscreen => new()
    {
        { "left of the screen", new Matrix3x2(120, 0, 0, 120, -130, 200) },
        { "below the screen", new Matrix3x2(120, 0, 0, 120, 1430, 950) },
        { "above the screen", new Matrix3x2(150, 0, 0, 90, -25, -335) },
        { "no width", new Matrix3x2(0, 0, 0, 120, 100, 100) },
        { "turned, off the right", Matrix3x2.CreateScale(100) * Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateTranslation(1500, 300) },
    };

    [Theory]
    [MemberData(nameof(Offscreen))]
    public void An_image_wholly_off_the_screen_is_not_drawn(string what, Matrix3x2 toScreen)
    {
        float left = 0, top = 0, right = 1, bottom = 1;
        Assert.False(ScreenImageClip.Clip(toScreen, Width, Height, ref left, ref top, ref right, ref bottom, out _), what);
    }

    /// <summary>
    /// A turned quad has no upright box to keep, so Clip returns true with a null box and leaves
    /// the texture rectangle as it was.
    /// </summary>
    [Fact]
    public void A_turned_image_on_the_screen_is_drawn_whole()
    {
        float left = 0, top = 0, right = 1, bottom = 1;
        var toScreen = Matrix3x2.CreateScale(300) * Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateTranslation(1200, 600);
        Assert.True(ScreenImageClip.Clip(toScreen, Width, Height, ref left, ref top, ref right, ref bottom, out var box));
        Assert.Null(box);
        Assert.Equal((0f, 0f, 1f, 1f), (left, top, right, bottom));
    }
}
