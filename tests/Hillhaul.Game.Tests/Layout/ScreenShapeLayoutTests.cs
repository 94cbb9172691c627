namespace Hillhaul.Game.Tests.Layout;

/// <summary>
/// Screens of other shapes get a taller (16:10, 4:3) or wider (21:9) canvas; every panel still lies on
/// it whole, on the map and on a drive.
/// </summary>
/// <remarks>
/// On a 21:9 canvas (1700 units wide) the map's more-money button in the top-right corner comes
/// within a few units of the close cross of the panels that open right of the middle, and lies a
/// little under it; the cross stays on top and whole, so that one overlap is accepted there.
/// </remarks>
public sealed class ScreenShapeLayoutTests
{
    [Theory]
    [InlineData(1280, 800, "")]
    [InlineData(1024, 768, "")]
    [InlineData(2560, 1080, "Map Panel/More Money")]
    [InlineData(800, 450, "")]
    public void Every_map_screen_lays_out_on_screens_of_other_shapes(int width, int height, string accepted) =>
        LayoutTests.TourTheMap(1, width, height, width + "x" + height, accepted.Length == 0 ? [] : [accepted]);

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 450)]
    public void Every_drive_screen_lays_out_on_screens_of_other_shapes(int width, int height) =>
        LayoutTests.TourTheDrive(1, width, height, width + "x" + height);
}
