using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Content.Sound;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Play;

/// <summary>
/// The game's music source on either kind of machine: with no sound card no track is ever made, yet
/// the music keeps its place in game time; with one, the map is heard playing its track.
/// </summary>
public sealed class GameMusicTests
{
    [Fact]
    public void With_a_sound_device_the_map_is_heard_playing_its_track_from_the_start()
    {
        var device = new CaptureAudioDevice(SoundBank.SampleRate);
        using var host = BootedGame.StartWithSave(d => BootedGame.Settled(d), new HeadlessOptions { AudioDevice = device, Today = new DateOnly(2026, 4, 10) });
        var ui = BootedGame.ToMainScene(host);
        var heardFrom = device.FrameCount;

        host.RunSeconds(1);

        var track = ui.uiMusics[MusicTrack.Map];
        Assert.Same(track, ui.uiMusic!.Clip);
        Assert.True(track.IsReady);
        Assert.InRange(ui.uiMusic.Time, 0.9f, 1.1f);
        Assert.True(device.Peak(heardFrom) > 0.01f, "the map is silent");
    }

    [Fact]
    public void With_no_sound_device_no_track_is_made_on_the_way_into_a_mission_or_back_to_the_map()
    {
        using var game = new PlayGame(0, 5, 4, 3);
        var bank = new SoundBank();
        game.Ui.uiMusics = bank.Music;

        game.Drive();
        game.Host.RunSeconds(1);

        var ui = game.Ui;
        Assert.Contains(ui.uiMusic!.Clip, bank.Music.Skip(MusicTrack.FirstDriving));
        Assert.True(ui.uiMusic.IsPlaying);
        Assert.InRange(ui.uiMusic.Time, 1.1f, 1.3f);

        ui.InstantiateMapPanel();
        game.Host.RunSeconds(0.5);

        Assert.Same(bank.Music[MusicTrack.Map], ui.uiMusic.Clip);
        Assert.InRange(ui.uiMusic.Time, 0.4f, 0.6f);
        Assert.All(bank.Music, track => Assert.False(track.IsRequested, $"{track} was made"));
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("no sound device: the game runs silent", StringComparison.Ordinal));
    }
}
