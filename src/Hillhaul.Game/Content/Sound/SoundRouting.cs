using Hillhaul.Engine.Audio;

namespace Hillhaul.Game.Content.Sound;

/// <summary>
/// Which mixer group each kind of audio plays through, and the exposed volume parameter that turns
/// that group up and down: the music source into Music ("musicVolume"), the interface sounds into
/// Sounds ("soundsVolume"), every engine, beeper, motor, belt and pump into Vehicles
/// ("vehiclesVolume"), so the driving scenes can duck the machines without touching the music.
/// </summary>
public static class SoundRouting
{
    public const string MusicVolume = "musicVolume";

    public const string SoundsVolume = "soundsVolume";

    public const string VehiclesVolume = "vehiclesVolume";

    public static string ParameterFor(SoundChannel channel) => channel switch
    {
        SoundChannel.Music => MusicVolume,
        SoundChannel.Sounds => SoundsVolume,
        SoundChannel.Vehicles => VehiclesVolume,
        _ => throw new ArgumentOutOfRangeException(nameof(channel), channel, null),
    };

    public static AudioMixerGroup GroupFor(AudioMixer mixer, SoundChannel channel) => channel switch
    {
        SoundChannel.Music => mixer.Music,
        SoundChannel.Sounds => mixer.Sounds,
        SoundChannel.Vehicles => mixer.Vehicles,
        _ => throw new ArgumentOutOfRangeException(nameof(channel), channel, null),
    };

    /// <summary>Sends a source into its channel's group of the world's mixer.</summary>
    public static void Route(AudioSource source, AudioMixer mixer, SoundChannel channel) =>
        source.OutputGroup = GroupFor(mixer, channel);
}
