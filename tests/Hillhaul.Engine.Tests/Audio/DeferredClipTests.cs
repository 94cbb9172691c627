/*
 * Checks when a deferred clip's samples are made and what is heard before, during and after that.
 * GatedRamp supplies a clip whose maker counts its runs and then blocks on the gate, so a test can
 * step frames while the samples are surely missing, open the gate, wait for the clip and step on.
 * Other tests make the ramp ungated, keep the clip inaudible so the maker must not run, or let the
 * maker fail.
 */
using Hillhaul.Engine.Audio;

namespace Hillhaul.Engine.Tests.Audio;

/// <summary>
/// Clips whose samples are made on a worker when first heard. The worker here waits on a gate the
/// test opens, so what each frame hears never depends on how the threads happen to run.
/// </summary>
public sealed class DeferredClipTests
{
    private const int Rate = 48000;

    /// <summary>A second of a slow ramp in 16-bit stereo, made only once the gate opens.</summary>
    private sealed class GatedRamp
    {
        public ManualResetEventSlim Gate { get; } = new(false);

        /// <summary>
        /// Counted before the wait on the gate, so even a run that never gets through shows up.
        /// </summary>
        public int Renders;

        public AudioClip Clip(bool loop = false) => AudioClip.Deferred("ramp", Rate, 2, Rate, () =>
        {
            // The maker runs on a worker while the test thread reads the count, hence the
            // interlocked increment.
            Interlocked.Increment(ref Renders);
            // The time limit turns a forgotten gate into a failure instead of a hang.
            Assert.True(Gate.Wait(TimeSpan.FromSeconds(30)), "the test never opened the gate");
            return Ramp();
        });

        public static short[] Ramp()
        {
            var pcm = new short[2 * Rate];
            for (var i = 0; i < Rate; i++)
            {
                // Wrapping at 20000 keeps values inside the 16-bit range, and the negated right
                // channel would reveal swapped channels.
                pcm[2 * i] = (short)(i % 20000);
                pcm[2 * i + 1] = (short)-(i % 20000);
            }
            return pcm;
        }
    }

    [Fact]
    public void A_clip_heard_before_its_samples_are_made_holds_silent_in_place_then_plays_from_its_start()
    {
        var device = new CaptureAudioDevice(Rate);
        var rig = new AudioRig(device);
        var ramp = new GatedRamp();
        var source = rig.Source(ramp.Clip());
        source.Play();

        rig.Frames(10);

        Assert.True(source.Clip!.IsRequested);
        Assert.False(source.Clip.IsReady);
        Assert.True(source.IsPlaying);
        // Ten frames have passed, yet the position has not moved, so no part of the clip is
        // skipped once it is ready.
        Assert.Equal(0f, source.Time);
        Assert.Equal(0f, device.Peak());

        ramp.Gate.Set();
        source.Clip.WaitUntilReady(TimeSpan.FromSeconds(30));
        // Marks where the silence ends: the next captured frame must be the ramp's frame 0.
        var from = device.FrameCount;
        rig.Frames(6);

        for (var i = 0; i < 1000; i++)
        {
            Assert.Equal(Pcm16.Decode((short)(i % 20000)), device.Left(from + i), 6);
            Assert.Equal(Pcm16.Decode((short)-(i % 20000)), device.Right(from + i), 6);
        }
        Assert.Equal(1, ramp.Renders);
    }

    [Fact]
    public void A_world_that_waits_for_clips_hears_a_deferred_clip_from_its_first_frame()
    {
        var device = new CaptureAudioDevice(Rate);
        var rig = new AudioRig(device);
        rig.World.Audio.WaitForClips = true;
        // Made without the gate, because the frame itself waits for the samples and the test could
        // not open a gate meanwhile.
        var clip = AudioClip.Deferred("ramp", Rate, 2, Rate, GatedRamp.Ramp);
        var source = rig.Source(clip);
        source.Play();

        rig.Frame();

        Assert.True(clip.IsReady);
        Assert.Equal(Pcm16.Decode(123), device.Left(123), 6);
        Assert.Equal(Pcm16.Decode(-123), device.Right(123), 6);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -80f)]
    public void A_clip_never_heard_is_never_made_yet_keeps_game_time_and_ends_on_time(bool silentDevice, float groupDb)
    {
        var rig = new AudioRig(silentDevice ? null : new CaptureAudioDevice(Rate));
        rig.World.Audio.Mixer.Music.VolumeDb = groupDb;
        var ramp = new GatedRamp();
        var source = rig.Source(ramp.Clip());
        source.OutputGroup = rig.World.Audio.Mixer.Music;
        source.Play();

        rig.Frames(30);
        // Thirty frames are 0.5 s, half of the clip, so about another 0.5 s must remain.
        Assert.InRange(source.Time, 0.49f, 0.51f);
        var took = rig.SecondsUntil(() => !source.IsPlaying);

        Assert.InRange(took, 0.5 - 1.5 * AudioRig.FrameTime, 0.5 + 1.5 * AudioRig.FrameTime);
        // Neither a silent device nor a group at -80 dB may cause the samples to be requested.
        Assert.False(source.Clip!.IsRequested);
        Assert.Equal(0, ramp.Renders);
    }

    [Fact]
    public void A_clip_whose_samples_cannot_be_made_stays_silent_and_says_so_once()
    {
        var device = new CaptureAudioDevice(Rate);
        var rig = new AudioRig(device);
        // Ten values where a second of stereo needs 96000, so making the clip fails.
        var clip = AudioClip.Deferred("short", Rate, 2, Rate, () => new short[10]);
        var source = rig.Source(clip);
        source.Play();

        rig.Frame();
        // The worker's failure surfaces here, wrapped by the wait; the frames after it must not
        // log it again.
        Assert.Throws<AggregateException>(() => clip.WaitUntilReady(TimeSpan.FromSeconds(30)));
        rig.Frames(3);

        Assert.True(clip.Failed);
        Assert.Equal(0f, device.Peak());
        Assert.Single(rig.Log.Lines, l => l.Contains("'short' could not be made", StringComparison.Ordinal));
    }
}
