using Hillhaul.Desktop;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Desktop.Tests;

public class WindowPlanTests
{
    /// <summary>
    /// A chosen size where it fits the screen, the opening size where it does not (a size saved on a
    /// larger monitor) or none was chosen; fullscreen and borderless cover the desktop, only the first
    /// switching the display's mode.
    /// </summary>
    [Theory]
    [InlineData(WindowMode.Windowed, 1600, 900, 1920, 1080, false, false, 1600, 900)]
    [InlineData(WindowMode.Windowed, 1920, 1080, 1920, 1080, false, false, 1920, 1080)]
    [InlineData(WindowMode.Windowed, 1920, 1080, 1366, 768, false, false, 1228, 691)]
    [InlineData(WindowMode.Windowed, 0, 0, 1920, 1080, false, false, 1280, 720)]
    [InlineData(WindowMode.Windowed, 1600, 900, 0, 0, false, false, 1600, 900)]
    [InlineData(WindowMode.Fullscreen, 1600, 900, 2560, 1440, true, true, 2560, 1440)]
    [InlineData(WindowMode.Borderless, 0, 0, 2560, 1080, true, false, 2560, 1080)]
    [InlineData(WindowMode.Borderless, 0, 0, 0, 0, false, false, 1280, 720)]
    public void The_window_takes_the_chosen_mode_and_a_size_that_fits_the_screen(
        WindowMode mode, int width, int height, int screenWidth, int screenHeight,
        bool fullScreen, bool modeSwitch, int planWidth, int planHeight)
    {
        var settings = new DisplaySettings { Mode = mode, Width = width, Height = height };
        Assert.Equal(new WindowPlan(fullScreen, modeSwitch, planWidth, planHeight), WindowPlan.For(settings, (screenWidth, screenHeight)));
    }

    [Fact]
    public void Back_from_fullscreen_the_window_returns_to_the_size_it_had()
    {
        var settings = new DisplaySettings { Width = 1600, Height = 900 };
        Assert.Equal(new WindowPlan(false, false, 1500, 800), WindowPlan.For(settings, (1920, 1080), (1500, 800)));
    }
}
