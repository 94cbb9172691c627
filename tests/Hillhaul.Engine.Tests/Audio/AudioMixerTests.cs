/*
 * Checks that decibel volumes turn into gain and that the mix is held at full scale. Two tests
 * play constant clips through an AudioRig into a CaptureAudioDevice, so the captured peak is the
 * clip's value times the gain it met. The other reads gains straight from a bare AudioMixer, with
 * no world or frames.
 */
using Hillhaul.Engine.Audio;

namespace Hillhaul.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Theory]
    [InlineData("musicVolume", 0f, 0.5f)]
    [InlineData("musicVolume", -6f, 0.2506f)]
    [InlineData("musicVolume", -20f, 0.05f)]
    [InlineData("musicVolume", -80f, 0f)]
    [InlineData("musicVolume", -120f, 0f)]
    [InlineData("soundsVolume", -80f, 0.5f)]
    [InlineData("vehiclesVolume", -80f, 0.5f)]
    public void Decibel_parameters_scale_what_the_music_group_plays(string parameter, float db, float expectedPeak)
    {
        var device = new CaptureAudioDevice();
        var rig = new AudioRig(device);
        var music = rig.Source(AudioRig.Constant(0.5f, 1f));
        music.OutputGroup = rig.World.Audio.Mixer.Music;
        music.Play();

        Assert.True(rig.World.Audio.Mixer.SetFloat(parameter, db));
        rig.Frames(10);

        // Gain is 10^(dB/20): -6 dB gives 0.5012, and 0.5 * 0.5012 = 0.2506. The sounds and
        // vehicles volumes leave a music source at 0.5.
        Assert.Equal(expectedPeak, device.Peak(), 3);
        Assert.True(rig.World.Audio.Mixer.GetFloat(parameter, out var back));
        Assert.Equal(db, back);
    }

    [Fact]
    public void Groups_multiply_down_from_master_and_unknown_names_are_refused()
    {
        var mixer = new AudioMixer();
        mixer.Master.VolumeDb = -6f;
        Assert.True(mixer.SetFloat("vehiclesVolume", -6f));
        // Vehicles takes its own -6 dB and master's, 0.5012 * 0.5012 = 0.2512; Music takes
        // master's alone.
        Assert.Equal(0.2512f, mixer.Vehicles.EffectiveGain, 3);
        Assert.Equal(0.5012f, mixer.Music.EffectiveGain, 3);

        Assert.False(mixer.SetFloat("engineVolume", 0f));
        Assert.False(mixer.GetFloat("engineVolume", out _));
        Assert.False(mixer.SetFloat("musicVolume", float.NaN));
    }

    [Fact]
    public void Loud_layers_are_clamped_to_full_scale()
    {
        var device = new CaptureAudioDevice();
        var rig = new AudioRig(device);
        var source = rig.Source();
        var loud = AudioRig.Constant(0.6f, 1f);
        source.PlayOneShot(loud);
        source.PlayOneShot(loud);
        rig.Frames(3);
        // Two layers of 0.6 sum to 1.2, which must come out as 1.
        Assert.Equal(1f, device.Peak());
    }
}
