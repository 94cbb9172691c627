namespace Hillhaul.Engine.Audio;

/// <summary>
/// Where the mixer's output goes. The mixer calls it on the main thread, once a frame, with the next
/// stretch of interleaved stereo samples (-1 to 1) at <see cref="SampleRate"/>.
/// </summary>
public interface IAudioDevice
{
    /// <summary>True for the device used when the machine has no sound output.</summary>
    bool IsSilent { get; }

    int SampleRate { get; }

    /// <summary>Stereo frames queued and not yet heard; the mixer keeps this near its latency target.</summary>
    int QueuedFrames { get; }

    void Submit(ReadOnlySpan<float> interleavedStereo);
}
