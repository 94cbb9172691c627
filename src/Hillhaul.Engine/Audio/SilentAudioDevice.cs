namespace Hillhaul.Engine.Audio;

/// <summary>The output of a machine with no sound: it hears nothing and is never behind.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public SilentAudioDevice(int sampleRate = 48000)
    {
        SampleRate = sampleRate;
    }

    public bool IsSilent => true;

    public int SampleRate { get; }

    public int QueuedFrames => 0;

    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
    }
}
