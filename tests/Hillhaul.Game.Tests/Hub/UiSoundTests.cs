/*
 * Checks the music and click sounds on a booted main scene: which track plays, when it restarts
 * and which mixer group each source feeds. Several checks rely on no frame running between a call
 * and its assertion, since a frame would move the playing time on.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Hub;

public class UiSoundTests
{
    private static (HeadlessHost Host, UIManager Ui) Boot()
    {
        var host = BootedGame.StartWithSave(d => BootedGame.Settled(d), new HeadlessOptions { Today = new DateOnly(2026, 4, 10) });
        return (host, BootedGame.ToMainScene(host));
    }

    [Fact]
    public void The_map_plays_its_own_track_and_asking_for_it_again_does_not_restart_it()
    {
        var (host, ui) = Boot();
        using var _ = host;
        host.RunSeconds(1);
        Assert.Same(ui.uiMusics[0], ui.uiMusic!.Clip);
        var position = ui.uiMusic.Time;
        // The track must be well under way, or a restart at 0 could not be told from carrying on.
        Assert.True(position > 0.5f);

        ui.SetGameMusic(0);

        Assert.Equal(position, ui.uiMusic.Time);
        Assert.True(ui.uiMusic.IsPlaying);
    }

    [Fact]
    public void Another_track_starts_from_its_beginning()
    {
        var (host, ui) = Boot();
        using var _ = host;
        ui.SetGameMusic(1);
        host.RunSeconds(0.5);

        ui.SetGameMusic(2);

        Assert.Same(ui.uiMusics[2], ui.uiMusic!.Clip);
        // Exactly 0 holds because no frame has run since the change of track.
        Assert.Equal(0f, ui.uiMusic.Time);
    }

    [Fact]
    public void Two_clicks_in_quick_succession_sound_over_each_other_on_the_sounds_channel()
    {
        var (host, ui) = Boot();
        using var _ = host;

        ui.PlayButtonSound(0);
        // The clicks fall on separate frames, and a count of 2 shows that the second did not cut
        // off the first.
        host.Frame();
        ui.PlayButtonSound(0);

        Assert.Equal(2, ui.uiSound!.OneShotCount);
        Assert.Same(ui.gameMixer.Sounds, ui.uiSound.OutputGroup);
        Assert.Same(ui.gameMixer.Music, ui.uiMusic!.OutputGroup);
    }
}
