/*
 * Times the splash at several screen sizes and checks that preparing pictures ahead does not
 * change how long it lasts. Both tests bracket the scene change: still the first scene at 2.4
 * seconds, the main scene at most 0.3 seconds later.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Content;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Launch;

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
        // One frame of the main scene is run before its visible texts are read.
        host.Frame();

        Assert.Contains("0", host.VisibleTexts());
        Assert.NotNull(host.World.FindObjectOfType<Hillhaul.Game.Camera.ParallaxScroll>());
        Assert.Empty(host.MissingArt);
        Assert.Empty(host.MissingGlyphs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pictures_prepared_ahead_are_all_parsed_when_the_splash_ends_and_the_splash_lasts_as_long(bool ahead)
    {
        using var host = BootedGame.Start(new HeadlessOptions { PrepareArtAhead = ahead });
        // Broken pictures are left out, so the count can be matched exactly by those parsed.
        var svgs = host.World.Art.Names.Count(n => !host.World.Art.IsBroken(n));

        host.RunSeconds(2.4);
        Assert.Equal(HillhaulGame.FirstScene, host.World.ActiveSceneName);
        host.WaitUntil(() => host.World.ActiveSceneName == HillhaulGame.MainScene, "the main scene loads", 0.3);

        // Parsed on first use otherwise, and the splash shows hardly any.
        if (ahead)
        {
            // Checked before the next frame, since drawing the main scene parses pictures on first
            // use and would blur the result.
            Assert.Equal(svgs, host.World.Art.ParsedPictureCount);
        }
        else
        {
            // Half is a loose upper limit: it tells first-use parsing from preparing everything
            // without fixing how many pictures the splash uses.
            Assert.InRange(host.World.Art.ParsedPictureCount, 0, svgs / 2);
        }
        host.Frame();
        Assert.Empty(host.MissingArt);
    }
}
