using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Content;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Launch;

[Collection(GameCollection.Name)]
public class LaunchTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_splash_shows_for_two_and_a_half_seconds_then_the_main_scene_with_its_money_label(int width, int height)
    {
        using var host = BootedGame.Start(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });

        host.RunSeconds(2.4);
        Assert.Equal(HillhaulGame.FirstScene, host.World.ActiveSceneName);

        host.WaitUntil(() => host.World.ActiveSceneName == HillhaulGame.MainScene, "the main scene loads", 0.3);
        host.Frame();

        Assert.Contains("0", host.VisibleTexts());
        Assert.NotNull(host.World.FindObjectOfType<Hillhaul.Game.Camera.ParallaxScroll>());
        Assert.Empty(host.MissingArt);
        Assert.Empty(host.MissingGlyphs);
    }
}
