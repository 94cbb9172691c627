/*
 * Checks that each sound channel is routed to the mixer group that its own volume parameter
 * controls. Every case silences one parameter on a new mixer, then reads the gains of all three
 * groups.
 */
using Hillhaul.Engine.Audio;
using Hillhaul.Game.Content.Sound;

namespace Hillhaul.Game.Tests.Sound;

public sealed class SoundRoutingTests
{
    [Theory]
    [InlineData(SoundChannel.Music, "musicVolume", "Music")]
    [InlineData(SoundChannel.Sounds, "soundsVolume", "Sounds")]
    [InlineData(SoundChannel.Vehicles, "vehiclesVolume", "Vehicles")]
    public void Each_channel_plays_through_the_group_its_volume_setting_turns(SoundChannel channel, string parameter, string group)
    {
        var mixer = new AudioMixer();
        var routed = SoundRouting.GroupFor(mixer, channel);

        Assert.Equal(parameter, SoundRouting.ParameterFor(channel));
        Assert.Equal(group, routed.Name);
        Assert.True(mixer.SetFloat(SoundRouting.ParameterFor(channel), AudioMixer.SilenceDb));
        // SilenceDb must give a gain of exactly 0, not merely a very small one.
        Assert.Equal(0f, routed.EffectiveGain);
        foreach (var other in new[] { mixer.Music, mixer.Sounds, mixer.Vehicles }.Where(g => g != routed))
        {
            // The other groups stay at full gain, which would fail if the parameter turned
            // something they share.
            Assert.Equal(1f, other.EffectiveGain);
        }
    }
}
