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
    /// Starts making the clips on worker threads while the splash shows: the short sounds and the
    /// machine loops always, the music only when sound is really heard (with no sound device the
    /// music's length is all the game needs of it).
    /// </summary>
    public static void Prepare(bool heard) => SoundBank.Shared.PrepareInBackground(music: heard);
}
