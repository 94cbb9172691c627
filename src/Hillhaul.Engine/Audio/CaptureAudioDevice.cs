namespace Hillhaul.Engine.Audio;

/// <summary>
/// Keeps every submitted sample, for tests to listen to. Its queue reads as exactly at the mixer's
/// target unless a test sets <see cref="QueuedFrames"/>, so the capture holds game-time audio with
/// no padding.
/// </summary>
public sealed class CaptureAudioDevice : IAudioDevice
{
    private readonly List<float> samples = new();

    public CaptureAudioDevice(int sampleRate = 48000)
    {
        SampleRate = sampleRate;
        QueuedFrames = AudioSystem.TargetQueuedFrames(sampleRate);
    }

    public bool IsSilent => false;

    public int SampleRate { get; }

    public int QueuedFrames { get; set; }

    /// <summary>Interleaved stereo, everything submitted so far.</summary>
    public IReadOnlyList<float> Samples => samples;

    public int FrameCount => samples.Count / 2;

    public int SubmitCount { get; private set; }

    public float Left(int frame) => samples[2 * frame];

    public float Right(int frame) => samples[2 * frame + 1];

    /// <summary>Largest magnitude of any sample from that frame on.</summary>
    public float Peak(int fromFrame = 0)
    {
        var peak = 0f;
        for (var i = 2 * fromFrame; i < samples.Count; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }
        return peak;
    }

    public void Clear() => samples.Clear();

    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        SubmitCount++;
        foreach (var s in interleavedStereo)
        {
            samples.Add(s);
        }
    }
}
