using Hillhaul.Engine.Audio;
using Hillhaul.Game.Content.Sound;
using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Content;

/// <summary>Gives the UI hub its two sources, routed through the mixer, and the game's clips.</summary>
public static class GameAudio
{
    public static void Attach(UIManager ui)
    {
        var mixer = ui.World.Audio.Mixer;
        var sound = ui.GameObject.AddComponent<AudioSource>();
        SoundRouting.Route(sound, mixer, SoundChannel.Sounds);
        var music = ui.GameObject.AddComponent<AudioSource>();
        SoundRouting.Route(music, mixer, SoundChannel.Music);
        ui.uiSound = sound;
        ui.uiMusic = music;
        ui.uiSounds = SoundBank.Shared.UiSounds;
        ui.uiMusics = SoundBank.Shared.Music;
    }

    /// <summary>
    /// Renders the clips in the background while the splash shows: the short sounds and the map's
    /// music always (the map needs them first), the driving music too when sound is really heard.
    /// </summary>
    public static Task Prepare(bool everything) => Task.Run(() =>
    {
        var bank = SoundBank.Shared;
        if (everything)
        {
            bank.Prepare();
            return;
        }
        _ = bank.UiSounds;
        _ = bank.Music[MusicTrack.Map];
    });
}
