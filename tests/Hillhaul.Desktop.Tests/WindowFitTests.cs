using Hillhaul.Desktop;

namespace Hillhaul.Desktop.Tests;

public class WindowFitTests
{
    /// <summary>1280x720 where it fits with room to spare, the largest 16:9 that fits where not, never under 800x450.</summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(3840, 2160, 1280, 720)]
    [InlineData(1366, 768, 1228, 691)]
    [InlineData(1280, 720, 1152, 648)]
    [InlineData(1024, 768, 921, 518)]
    [InlineData(320, 200, 800, 450)]
    [InlineData(0, 0, 1280, 720)]
    public void The_window_opens_at_a_size_that_fits_the_screen(int screenWidth, int screenHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowFit.Opening(screenWidth, screenHeight));
    }
}
