/*
 * Checks playback by AudioSource: duration, resampling, layering, looping, muting, and how much
 * sound is queued on the device. A test builds an AudioRig, steps it frame by frame, then looks at
 * the source's state and at the samples a CaptureAudioDevice took in. Sound moves on only when the
 * rig runs a frame, so calls made between frames take effect in the next one's output. A null
 * device gives a silent world on the same clock.
 */
using Hillhaul.Engine.Audio;

namespace Hillhaul.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Silent or not, pitch, and the expected seconds, which are the one-second clip divided by
    /// pitch: at 0.5 it lasts 2 s.
    /// </summary>
    public static TheoryData<bool, float, double> PitchCases => new()
    {
        { false, 1f, 1.0 },
        { false, 2f, 0.5 },
        { false, 0.5f, 2.0 },
        { true, 1f, 1.0 },
        { true, 2f, 0.5 },
    };

    [Theory]
    [MemberData(nameof(PitchCases))]
    public void Pitch_sets_how_long_a_clip_plays_in_game_time_heard_or_not(bool silent, float pitch, double seconds)
    {
        var rig = new AudioRig(silent ? null : new CaptureAudioDevice());
        // A 44.1 kHz clip on a 48 kHz device: the rate difference must not change the duration.
        var source = rig.Source(AudioRig.Constant(0.1f, 1f, rate: 44100));
        source.Pitch = pitch;
        source.Play();
        Assert.True(source.IsPlaying);

        // Within a frame either way, with room for rounding in the summed frame times.
        var took = rig.SecondsUntil(() => !source.IsPlaying);
        Assert.InRange(took, seconds - 1.5 * AudioRig.FrameTime, seconds + 1.5 * AudioRig.FrameTime);
    }

    [Fact]
    public void Resampling_interpolates_between_frames_and_fades_into_silence_at_the_end()
    {
        // At 60 samples a second, the clip's own rate, pitch alone sets the step between output
        // samples.
        var device = new CaptureAudioDevice(sampleRate: 60);
        var rig = new AudioRig(device);
        var clip = AudioClip.FromSamples("ramp", [0f, 0.2f, 0.4f, -0.4f, 0.8f, -0.8f], 2, 60);
        var source = rig.Source(clip);
        source.Pitch = 0.5f;
        source.Play();

        rig.Frames(8);
        // Half pitch reads positions 0, 0.5, 1 and so on. Left goes through 0, 0.4, 0.8, so
        // position 1.5 gives 0.6, and position 2.5 blends 0.8 with the silence past the end to
        // give 0.4.
        float[] left = [0f, 0.2f, 0.4f, 0.6f, 0.8f, 0.4f, 0f, 0f];
        float[] right = [0.2f, -0.1f, -0.4f, -0.6f, -0.8f, -0.4f, 0f, 0f];
        for (var i = 0; i < left.Length; i++)
        {
            Assert.Equal(left[i], device.Left(i), 4);
            Assert.Equal(right[i], device.Right(i), 4);
        }
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_play_over_each_other_and_the_main_clip_until_stop()
    {
        var device = new CaptureAudioDevice();
        var rig = new AudioRig(device);
        var source = rig.Source(AudioRig.Constant(0.1f, 5f));
        var shot = AudioRig.Constant(0.2f, 1f);

        source.PlayOneShot(shot);
        rig.Frame();
        source.PlayOneShot(shot, 0.5f);
        source.Play();
        rig.Frame();
        Assert.Equal(2, source.OneShotCount);
        // The full shot, the half-volume shot and the main clip add up: 0.2 + 0.1 + 0.1.
        Assert.Equal(0.4f, device.Peak(device.FrameCount - 10), 4);

        // Playing the main clip again must not cut off the one-shots.
        source.Play();
        rig.Frame();
        Assert.Equal(2, source.OneShotCount);

        source.Stop();
        // Emptied after the stop, so the peak below covers only what follows it.
        device.Clear();
        rig.Frame();
        Assert.Equal(0, source.OneShotCount);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, device.Peak());
    }

    [Fact]
    public void Looping_mute_and_disable()
    {
        var device = new CaptureAudioDevice();
        var rig = new AudioRig(device);
        var source = rig.Source(AudioRig.Constant(0.3f, 0.1f));
        source.Loop = true;
        source.Mute = true;
        source.Play();

        // Thirty frames are 0.5 s, five passes of the 0.1 s clip, so the position must have
        // wrapped; muting silences it without stopping it.
        rig.Frames(30);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.1f);
        Assert.Equal(0f, device.Peak());

        source.Mute = false;
        rig.Frame();
        Assert.Equal(0.3f, device.Peak(), 4);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // A disabled source refuses to start and logs why.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(rig.Log.Contains("cannot play"));
    }

    [Fact]
    public void Silent_device_is_announced_once_and_nothing_else_changes()
    {
        var rig = new AudioRig(null);
        var source = rig.Source(AudioRig.Constant(0.5f, 0.2f));
        source.Play();
        rig.Frames(30);

        Assert.True(rig.World.Audio.Device.IsSilent);
        Assert.False(source.IsPlaying);
        // Comparing the whole log proves both that the notice came once and that nothing else was
        // logged.
        Assert.Equal(["[info] no sound device: the game runs silent"], rig.Log.Lines);
    }

    [Fact]
    public void Queue_is_topped_up_to_the_latency_target_when_it_runs_low_and_dropped_when_far_behind()
    {
        var device = new CaptureAudioDevice { QueuedFrames = 0 };
        var rig = new AudioRig(device);
        var target = AudioSystem.TargetQueuedFrames(device.SampleRate);
        rig.Frame();
        Assert.Equal(target, device.FrameCount);

        device.Clear();
        // With four times the target already waiting, the frame must add nothing.
        device.QueuedFrames = 4 * target;
        rig.Frame();
        Assert.Equal(0, device.FrameCount);
    }
}
