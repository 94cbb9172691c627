using Hillhaul.Engine.Audio;
using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Content;

/// <summary>Gives the UI hub its two sources, routed through the mixer, and the game's clips.</summary>
public static class GameAudio
{
    public static void Attach(UIManager ui)
    {
        var mixer = ui.World.Audio.Mixer;
        var sound = ui.GameObject.AddComponent<AudioSource>();
        sound.OutputGroup = mixer.Sounds;
        var music = ui.GameObject.AddComponent<AudioSource>();
        music.OutputGroup = mixer.Music;
        ui.uiSound = sound;
        ui.uiMusic = music;
    }
}
