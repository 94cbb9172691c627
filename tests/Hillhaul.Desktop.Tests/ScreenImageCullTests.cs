/*
 * Checks the yes-or-no test ScreenImageCull.Shows on a 1280x720 screen, with matrices that map the
 * unit square to pixels. Each case names a placement and says whether some of it is visible.
 */
using System.Numerics;
using Hillhaul.Desktop.Rendering;

namespace Hillhaul.Desktop.Tests;

/// <summary>The painter skips an image only when none of it can show; anything touching the screen is drawn.</summary>
public class ScreenImageCullTests
{
    /// <summary>
    /// Touching an edge does not count as showing: x from -120 to 0 is skipped, while a left edge
    /// at 1279 still covers one column. A negative M11 runs leftwards, so 50 with -200 spans -150
    /// to 50 and shows. The turned image at (600, 700) has its topmost corner at y 700, inside the
    /// 720 rows, and the rest reaches below.
    /// </summary>
    public static TheoryData<string, Matrix3x2, bool> Cases => new()
    {
        { "the map, larger than the screen", new Matrix3x2(2600, 0, 0, 2100, -660, -690), true },
        { "a building wholly on the screen", new Matrix3x2(120, 0, 0, 120, 340, 220), true },
        { "one pixel column over the right edge", new Matrix3x2(200, 0, 0, 100, 1279, 300), true },
        { "mirrored, reaching in from the left", new Matrix3x2(-200, 0, 0, 100, 50, 300), true },
        { "turned, one corner over the bottom edge", Matrix3x2.CreateScale(100) * Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateTranslation(600, 700), true },
        { "left of the screen", new Matrix3x2(120, 0, 0, 120, -130, 200), false },
        { "just touching the left edge", new Matrix3x2(120, 0, 0, 120, -120, 200), false },
        { "below the screen", new Matrix3x2(120, 0, 0, 120, 1430, 950), false },
        { "above the screen", new Matrix3x2(150, 0, 0, 90, -25, -335), false },
        { "mirrored, left of the screen", new Matrix3x2(-200, 0, 0, 100, -10, 300), false },
        { "squashed to no width", new Matrix3x2(0, 0, 0, 120, 100, 100), false },
        { "turned, off the right", Matrix3x2.CreateScale(100) * Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateTranslation(1500, 300), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_an_image_with_nothing_on_the_screen_is_skipped(string what, Matrix3x2 toScreen, bool shows) =>
        Assert.True(ScreenImageCull.Shows(toScreen, 1280, 720) == shows, what);
}
