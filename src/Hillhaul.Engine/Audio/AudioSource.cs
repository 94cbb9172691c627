using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Audio;

/// <summary>
/// Plays clips into a mixer group. The main clip (<see cref="Play"/>) restarts on each call; one-shots
/// (<see cref="PlayOneShot"/>) play over it and over each other, up to <see cref="MaxOneShots"/> at
/// once (a new one then replaces the oldest). <see cref="Stop"/> silences both. Position moves with
/// game time, heard or not, and disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public const int MaxOneShots = 8;

    private readonly Voice[] shots = new Voice[MaxOneShots];
    private Voice main;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private long started;

    /// <summary>Changing the clip stops the main clip; one-shots go on.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip != value)
            {
                clip = value;
                main = default;
            }
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time. Zero holds the sound still.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0f, 4f);
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source while it goes on playing.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts the clip when the source is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Null plays into Master.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the main clip plays (one-shots do not count).</summary>
    public bool IsPlaying => main.Active;

    /// <summary>Seconds into the main clip.</summary>
    public float Time
    {
        get => main.Active ? (float)(main.Position / main.Clip!.SampleRate) : 0f;
        set
        {
            if (main.Active)
            {
                main.Position = Math.Clamp(value, 0f, main.Clip!.Length) * main.Clip.SampleRate;
            }
        }
    }

    /// <summary>One-shots playing now.</summary>
    public int OneShotCount
    {
        get
        {
            var count = 0;
            foreach (var shot in shots)
            {
                count += shot.Active ? 1 : 0;
            }
            return count;
        }
    }

    public void Play()
    {
        if (clip is null || !CanPlay())
        {
            return;
        }
        main = new Voice { Clip = clip, Position = 0, Scale = 1f, Started = ++started };
    }

    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        if (!CanPlay())
        {
            return;
        }
        var slot = 0;
        for (var i = 0; i < shots.Length; i++)
        {
            if (!shots[i].Active)
            {
                slot = i;
                break;
            }
            if (shots[i].Started < shots[slot].Started)
            {
                slot = i;
            }
        }
        shots[slot] = new Voice { Clip = shot, Position = 0, Scale = Math.Max(0f, volumeScale), Started = ++started };
    }

    public void Stop()
    {
        main = default;
        Array.Clear(shots);
    }

    protected internal override void OnEnable()
    {
        World.Audio.Register(this);
        if (PlayOnAwake)
        {
            PlayOnAwake = false;
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        World.Audio.Unregister(this);
        Stop();
    }

    /// <summary>Moves every voice on by the frame's output; mixes them in unless <paramref name="output"/> is empty.</summary>
    internal void Render(Span<float> output, int frames, int outputRate, AudioMixerGroup master)
    {
        var gain = Mute ? 0f : volume * (OutputGroup ?? master).EffectiveGain;
        var heard = gain > 0f && !output.IsEmpty;
        if (main.Active)
        {
            Advance(ref main, output, frames, outputRate, gain, heard, Loop);
        }
        for (var i = 0; i < shots.Length; i++)
        {
            if (shots[i].Active)
            {
                Advance(ref shots[i], output, frames, outputRate, gain, heard, loop: false);
            }
        }
    }

    private void Advance(ref Voice voice, Span<float> output, int frames, int outputRate, float gain, bool heard, bool loop)
    {
        var clip = voice.Clip!;
        var step = (double)pitch * clip.SampleRate / outputRate;
        if (heard && !clip.IsReady)
        {
            Await(clip);
        }
        if (heard)
        {
            voice.Mix(output, frames, step, gain, loop);
        }
        else
        {
            voice.Skip(frames, step, loop);
        }
    }

    /// <summary>
    /// A clip about to be heard whose samples are not made yet starts being made on a worker; the
    /// voice holds still until they are there, unless the world waits for them (the headless host,
    /// whose captures must be the same on every run).
    /// </summary>
    private void Await(AudioClip clip)
    {
        if (clip.Prepare())
        {
            return;
        }
        if (World.Audio.WaitForClips)
        {
            clip.WaitUntilReady(AudioSystem.ClipWait);
        }
        else if (!clip.FailureReported && clip.Failed)
        {
            clip.FailureReported = true;
            World.Log.Warn($"the samples of '{clip.Name}' could not be made; it stays silent");
        }
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }
        World.Log.Once($"audio-inactive:{Name}", $"audio source on '{Name}' is disabled or inactive; it cannot play");
        return false;
    }
}
