namespace Hillhaul.Engine.Audio;

/// <summary>
/// Sound at its own sample rate, mono or interleaved stereo: float PCM (-1 to 1) for short clips,
/// 16-bit PCM for long ones. A deferred clip knows its length at once but gets its samples only when
/// first asked to <see cref="Prepare"/>, made on a worker thread; until then it plays as silence that
/// does not move on, so it starts from its beginning once it is there. A clip never heard (no sound
/// device, a silent group) is never made at all: its position moves with game time by its length alone.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? data;
    private readonly Func<short[]>? render;
    private readonly object gate = new();
    private short[]? pcm;
    private Task? rendering;

    private AudioClip(string name, int frameCount, int channels, int sampleRate, float[]? data, short[]? pcm, Func<short[]>? render)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        }
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frameCount;
        this.data = data;
        this.pcm = pcm;
        this.render = render;
    }

    public string Name { get; }

    /// <summary>1 for mono, 2 for interleaved stereo.</summary>
    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>True once the samples are there (always, for a clip that is not deferred).</summary>
    public bool IsReady => data is not null || Volatile.Read(ref pcm) is not null;

    /// <summary>True once a deferred clip was asked for its samples.</summary>
    public bool IsRequested
    {
        get
        {
            lock (gate)
            {
                return rendering is not null;
            }
        }
    }

    /// <summary>True when making the samples threw: the clip stays silent.</summary>
    public bool Failed
    {
        get
        {
            lock (gate)
            {
                return rendering is { IsFaulted: true };
            }
        }
    }

    /// <summary>
    /// The samples as floats, for listening to a clip in code: a 16-bit clip makes a new copy on every
    /// read, so the mixer never uses this. A deferred clip waits for its samples first.
    /// </summary>
    public ReadOnlySpan<float> Samples
    {
        get
        {
            if (data is not null)
            {
                return data;
            }
            WaitUntilReady(TimeSpan.FromMinutes(1));
            var source = Pcm!;
            var floats = new float[source.Length];
            for (var i = 0; i < source.Length; i++)
            {
                floats[i] = Pcm16.Decode(source[i]);
            }
            return floats;
        }
    }

    internal float[]? Floats => data;

    /// <summary>Set once a failure to make the samples has been logged, so it is told once, not every frame.</summary>
    internal bool FailureReported { get; set; }

    internal short[]? Pcm => Volatile.Read(ref pcm);

    /// <summary>Copies the samples, so the caller may reuse its buffer.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        CheckWhole(samples.Length, channels);
        return new AudioClip(name, samples.Length / Math.Max(1, channels), channels, sampleRate, samples.ToArray(), null, null);
    }

    /// <summary>Keeps <paramref name="samples"/> itself (no copy): a long clip should not live twice.</summary>
    public static AudioClip FromPcm16(string name, short[] samples, int channels, int sampleRate)
    {
        CheckWhole(samples.Length, channels);
        return new AudioClip(name, samples.Length / Math.Max(1, channels), channels, sampleRate, null, samples, null);
    }

    /// <summary>
    /// A clip of <paramref name="frameCount"/> frames whose 16-bit samples <paramref name="render"/>
    /// makes on a worker thread when the clip is first prepared (or heard).
    /// </summary>
    public static AudioClip Deferred(string name, int frameCount, int channels, int sampleRate, Func<short[]> render) =>
        new(name, frameCount, channels, sampleRate, null, null, render);

    /// <summary>Starts making a deferred clip's samples on a worker thread, once; true when they are already there.</summary>
    public bool Prepare()
    {
        if (IsReady || render is null)
        {
            return IsReady;
        }
        lock (gate)
        {
            rendering ??= Task.Run(Render);
        }
        return IsReady;
    }

    /// <summary>Prepares the clip and waits for its samples; throws when they take longer than <paramref name="timeout"/> or could not be made.</summary>
    public void WaitUntilReady(TimeSpan timeout)
    {
        if (Prepare())
        {
            return;
        }
        Task task;
        lock (gate)
        {
            task = rendering!;
        }
        if (!task.Wait(timeout))
        {
            throw new TimeoutException($"the samples of '{Name}' were not made within {timeout.TotalSeconds:0} s");
        }
    }

    public override string ToString() => Name;

    private void Render()
    {
        var samples = render!();
        if (samples.Length != FrameCount * Channels)
        {
            throw new InvalidOperationException($"'{Name}' was made {samples.Length} samples long, not the {FrameCount * Channels} it promised");
        }
        Volatile.Write(ref pcm, samples);
    }

    private static void CheckWhole(int length, int channels)
    {
        if (channels == 2 && length % 2 != 0)
        {
            throw new ArgumentException("a stereo clip needs an even number of samples", "samples");
        }
    }
}
