/*
 * Compares the music a source plays with a direct synthesis of the same song. One test checks that
 * a bank knows each track's length without making samples; the other plays stretches into a
 * capturing device and compares them with the full render. Both render through Composer with the
 * bank's own loudness and peak ceiling, since other values would scale the reference differently.
 */
using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Content.Sound;
using Hillhaul.Game.Content.Sound.Music;

namespace Hillhaul.Game.Tests.Sound;

/// <summary>The music as the mixer plays it from the 16-bit samples the bank keeps.</summary>
public sealed class MusicPlaybackTests
{
    /// <summary>Half a step of 16 bits, and a hair for the float sums on the way.</summary>
    private const float Tolerance = 0.5f / Pcm16.Scale + 1e-6f;

    public static TheoryData<int, float> Stretches => new()
    {
        { MusicTrack.Map, 0f },
        { MusicTrack.Map, 41.3f },
        { MusicTrack.LastDriving, 12.7f },
    };

    [Fact]
    public void A_track_is_as_long_as_its_synthesis_before_any_sample_is_made()
    {
        // A bank of its own is needed, because the shared one may already have been asked for its
        // samples by another test.
        var bank = new SoundBank();
        for (var i = 0; i < MusicTrack.Count; i++)
        {
            var plan = Songs.All[i];
            Assert.Equal(Composer.Render(plan, SoundBank.MusicLoudness, SoundBank.PeakCeilingDb).FrameCount, bank.Music[i].FrameCount);
            // Checked after FrameCount was read, so it also shows that asking for the length
            // starts no synthesis.
            Assert.False(bank.Music[i].IsRequested);
        }
    }

    public sealed class SampleForSample
    {
        /// <summary>
        /// Stretches belongs to the outer class, so MemberType has to name it.
        /// </summary>
        [Theory]
        [MemberData(nameof(Stretches), MemberType = typeof(MusicPlaybackTests))]
        public void What_is_heard_is_the_whole_track_synthesis_sample_for_sample(int track, float from)
        {
            var device = new CaptureAudioDevice(SoundBank.SampleRate);
            using var host = new HeadlessHost(new HeadlessOptions { AudioDevice = device });
            var source = host.World.CreateObject("music").AddComponent<AudioSource>();
            source.Clip = SoundBank.Shared.Music[track];
            source.Play();
            source.Time = from;

            host.RunSeconds(1.5);

            var whole = Composer.Render(Songs.All[track], SoundBank.MusicLoudness, SoundBank.PeakCeilingDb).Samples;
            // Rounding absorbs float error in the seek time: 41.3 s at 44100 Hz is frame 1821330,
            // and a plain cast could land one frame early.
            var start = (int)Math.Round(from * SoundBank.SampleRate);
            // Without a minimum of one second heard, an empty capture would skip the loop and pass
            // with a worst difference of 0.
            Assert.True(device.FrameCount >= SoundBank.SampleRate, $"only {device.FrameCount} frames were heard");
            var worst = 0f;
            for (var i = 0; i < 2 * device.FrameCount; i++)
            {
                // Samples are interleaved stereo, so frame start begins at index 2 * start in the
                // whole track.
                worst = Math.Max(worst, Math.Abs(device.Samples[i] - whole[2 * start + i]));
            }
            Assert.True(worst <= Tolerance, $"track {track} from {from} s differs by up to {worst:G3}");
            Assert.True(device.Peak() > 0.01f, "the stretch is silent");
        }
    }
}
