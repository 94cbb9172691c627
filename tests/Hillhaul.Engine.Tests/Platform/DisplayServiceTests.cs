using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Tests.Platform;

/// <summary>The fullscreen key in any world: it reaches the window, and the file unless the world must keep nothing.</summary>
public sealed class DisplayServiceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fullscreen_key_goes_borderless_and_back_and_is_saved_only_where_the_world_keeps_files(bool saves)
    {
        using var host = new HeadlessHost();
        host.World.Platform.Display.SavesChanges = saves;
        var file = Path.Combine(host.DataDirectory, ControlSettings.FileName);

        host.PressKey(Key.F11);
        Assert.Equal(WindowMode.Borderless, host.Display.Last?.Mode);
        Assert.Equal(saves, File.Exists(file));

        host.PressKey(Key.F11);
        Assert.Equal([WindowMode.Borderless, WindowMode.Windowed], host.Display.Applied.Select(s => s.Mode));
        if (saves)
        {
            var again = new ControlSettings(new DataFolder(host.DataDirectory), new GameLog(null));
            again.Load(new InputBindings());
            Assert.Equal(DisplaySettings.Default, again.Display);
        }
    }

    [Fact]
    public void Settings_no_window_can_honour_are_refused_before_they_reach_it()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => host.World.Platform.Display.Change(DisplaySettings.Default with { FrameCap = 75 }));
        Assert.Throws<ArgumentException>(() => host.World.Platform.Display.Change(DisplaySettings.Default with { Width = 200, Height = 100 }));
        Assert.Empty(host.Display.Applied);
    }
}
