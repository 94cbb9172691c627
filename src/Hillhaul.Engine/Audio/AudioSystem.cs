using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;

namespace Hillhaul.Engine.Audio;

/// <summary>
/// The software mixer of a world. Every frame it renders exactly the frame's game time of every
/// enabled source at the device's rate, clamps it to [-1, 1] and submits it, so sources keep game
/// time whether heard or not. The device queue is held near <see cref="LatencySeconds"/>: when it
/// runs low (the start, a stall) silence tops it up first; when it is far behind, the frame's audio is
/// dropped rather than letting the delay grow. With the silent device nothing is rendered at all.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>How far ahead of the speaker the mixer stays: enough to ride out a slow frame, short enough to feel instant.</summary>
    public const float LatencySeconds = 0.07f;

    private readonly GameWorld world;
    private readonly List<AudioSource> sources = new();
    private readonly int target;
    private float[] mix;
    private readonly float[] silence;
    private double pendingFrames;

    public AudioSystem(GameWorld world, IAudioDevice? device)
    {
        this.world = world;
        Device = device ?? new SilentAudioDevice();
        if (Device.IsSilent)
        {
            world.Log.Once("audio:silent", "no sound device: the game runs silent");
        }
        target = TargetQueuedFrames(Device.SampleRate);
        mix = new float[2 * ((int)Math.Ceiling(Device.SampleRate * GameClock.MaxFrameTime) + 2)];
        silence = Device.IsSilent ? Array.Empty<float>() : new float[2 * target];
    }

    public IAudioDevice Device { get; }

    /// <summary>
    /// When true, a clip about to be heard before its samples are made is waited for (up to
    /// <see cref="ClipWait"/>, then an error) rather than held silent: a window must never wait, a
    /// test's capture must not depend on how fast a worker thread ran.
    /// </summary>
    public bool WaitForClips { get; set; }

    /// <summary>Longest a waiting world waits for a clip's samples.</summary>
    public static TimeSpan ClipWait { get; } = TimeSpan.FromSeconds(60);

    public AudioMixer Mixer { get; } = new();

    public int SampleRate => Device.SampleRate;

    /// <summary>Enabled sources on active objects.</summary>
    public int SourceCount => sources.Count;

    public static int TargetQueuedFrames(int sampleRate) => (int)(sampleRate * LatencySeconds);

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void Update(float dt)
    {
        pendingFrames += dt * (double)Device.SampleRate;
        var frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (frames <= 0)
        {
            return;
        }
        if (Device.IsSilent)
        {
            RenderSources(Span<float>.Empty, frames);
            return;
        }
        if (mix.Length < 2 * frames)
        {
            mix = new float[2 * frames];
        }
        var output = mix.AsSpan(0, 2 * frames);
        output.Clear();
        RenderSources(output, frames);
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
        Send(output, frames);
    }

    private void RenderSources(Span<float> output, int frames)
    {
        var master = Mixer.Master;
        // Sources take no callbacks here, so the list cannot change during the walk.
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Render(output, frames, Device.SampleRate, master);
        }
    }

    private void Send(ReadOnlySpan<float> output, int frames)
    {
        var queued = Device.QueuedFrames;
        if (queued > 3 * target)
        {
            world.Log.Once("audio:behind", "sound device is far behind; dropping audio to keep the delay short");
            return;
        }
        if (queued + frames < target / 2)
        {
            Device.Submit(silence.AsSpan(0, 2 * (target - queued - frames)));
        }
        Device.Submit(output);
    }
}
