using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Hillhaul.Desktop.Audio;

/// <summary>
/// The mixer's output through a streaming sound instance: 44100 Hz stereo, 16-bit. The framework copies
/// each submitted buffer, so one conversion buffer is reused for every submission.
/// </summary>
internal sealed class SoundOutputDevice : IAudioDevice, IDisposable
{
    public const int Rate = 44100;

    private readonly DynamicSoundEffectInstance instance;
    private readonly Queue<int> submittedFrames = new();
    private byte[] pcm = new byte[8192];

    private SoundOutputDevice(DynamicSoundEffectInstance instance)
    {
        this.instance = instance;
    }

    public bool IsSilent => false;

    public int SampleRate => Rate;

    public int QueuedFrames
    {
        get
        {
            // The instance reports whole buffers only; the buffers it has finished are the oldest ones.
            while (submittedFrames.Count > instance.PendingBufferCount)
            {
                submittedFrames.Dequeue();
            }
            var frames = 0;
            foreach (var count in submittedFrames)
            {
                frames += count;
            }
            return frames;
        }
    }

    /// <summary>The device, or null (logged) when the machine has no usable sound output.</summary>
    public static SoundOutputDevice? TryCreate(GameLog log)
    {
        try
        {
            var instance = new DynamicSoundEffectInstance(Rate, AudioChannels.Stereo);
            instance.Play();
            return new SoundOutputDevice(instance);
        }
        catch (Exception ex)
        {
            // No sound card, no OpenAL library, or a driver that refuses: all mean "run silent".
            log.Info($"sound output unavailable ({ex.GetType().Name}: {ex.Message})");
            return null;
        }
    }

    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        // Whole stereo frames only: a half frame would swap the channels of everything after it.
        var samples = interleavedStereo.Length & ~1;
        if (samples == 0)
        {
            return;
        }
        var bytes = samples * 2;
        if (pcm.Length < bytes)
        {
            pcm = new byte[bytes];
        }
        PcmConversion.ToInt16(interleavedStereo[..samples], pcm);
        instance.SubmitBuffer(pcm, 0, bytes);
        submittedFrames.Enqueue(samples / 2);
    }

    public void Dispose()
    {
        instance.Stop();
        instance.Dispose();
    }
}
