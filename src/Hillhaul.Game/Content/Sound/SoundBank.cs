using Hillhaul.Engine.Audio;
using Hillhaul.Game.Content.Sound.Effects;
using Hillhaul.Game.Content.Sound.Music;

namespace Hillhaul.Game.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised in code at 44.1 kHz from fixed seeds, so each run hears the
/// same. <see cref="Shared"/> builds each clip at most once per process, on first use and safely
/// from any thread: a game booted many times in one test run never pays twice, and a boot that only
/// clicks a button never renders a minute of music. Interface sounds and machine loops are mono
/// floats; the music is stereo, mastered to <see cref="MusicLoudness"/> with peaks under
/// <see cref="PeakCeilingDb"/>, kept as 16-bit samples and made on a worker thread only when it is
/// to be heard (a machine with no sound card never makes any).
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = Synth.DefaultSampleRate;

    /// <summary>Integrated loudness of every music track, in LUFS.</summary>
    public const float MusicLoudness = -16f;

    /// <summary>No sample of any clip goes above this, in dBFS, leaving room for resampling.</summary>
    public const float PeakCeilingDb = -1.2f;

    private static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Lazy<AudioClip[]> uiSounds;
    private readonly AudioClip[] music;
    private readonly Lazy<AudioClip> engineHum;
    private readonly Lazy<AudioClip> reversingBeeper;
    private readonly Lazy<AudioClip> trailerMotor;
    private readonly Lazy<AudioClip> beltMachine;
    private readonly Lazy<AudioClip> liquidPump;

    /// <summary>A bank of its own, built afresh; the game uses <see cref="Shared"/>.</summary>
    public SoundBank()
    {
        uiSounds = Once(UiSoundMaker.All);
        music = new AudioClip[Songs.All.Count];
        for (var i = 0; i < music.Length; i++)
        {
            var plan = Songs.All[i];
            music[i] = AudioClip.Deferred(plan.Name, Composer.FrameCount(plan), 2, SampleRate,
                () => Composer.RenderPcm16(plan, MusicLoudness, PeakCeilingDb));
        }
        engineHum = Once(VehicleLoopMaker.EngineHum);
        reversingBeeper = Once(VehicleLoopMaker.ReversingBeeper);
        trailerMotor = Once(VehicleLoopMaker.TrailerMotor);
        beltMachine = Once(VehicleLoopMaker.BeltMachine);
        liquidPump = Once(VehicleLoopMaker.LiquidPump);
    }

    public static SoundBank Shared => SharedBank.Value;

    /// <summary>The short sounds, by sound number (see <see cref="UiSound"/>); all under a second.</summary>
    public IReadOnlyList<AudioClip> UiSounds => uiSounds.Value;

    /// <summary>The music by track number (see <see cref="MusicTrack"/>); a track's samples are made when it is first heard or prepared.</summary>
    public IReadOnlyList<AudioClip> Music => music;

    /// <summary>The engine's running note; the game raises its pitch with speed (0.8 to 1.5 sounds right).</summary>
    public AudioClip EngineHum => engineHum.Value;

    public AudioClip ReversingBeeper => reversingBeeper.Value;

    /// <summary>The tipper trailer's hydraulic motor.</summary>
    public AudioClip TrailerMotor => trailerMotor.Value;

    /// <summary>The conveyor belt that drops the cargo.</summary>
    public AudioClip BeltMachine => beltMachine.Value;

    /// <summary>The pump that fills a tanker.</summary>
    public AudioClip LiquidPump => liquidPump.Value;

    /// <summary>Every machine loop, in the order above.</summary>
    public IReadOnlyList<AudioClip> VehicleLoops => new[] { EngineHum, ReversingBeeper, TrailerMotor, BeltMachine, LiquidPump };

    /// <summary>Makes every clip now and waits for them, the music tracks side by side on worker threads (tests, tools).</summary>
    public void Prepare()
    {
        PrepareInBackground(music: true);
        _ = UiSounds;
        _ = VehicleLoops;
        foreach (var track in music)
        {
            track.WaitUntilReady(TimeSpan.FromMinutes(2));
        }
    }

    /// <summary>
    /// Starts making the clips on worker threads and returns at once: the short sounds and machine
    /// loops always (they are small and a drive needs them on its first frame), the music only when
    /// it will be heard (the map's track queued first, as the map plays it first).
    /// </summary>
    public void PrepareInBackground(bool music)
    {
        _ = Task.Run(() =>
        {
            _ = UiSounds;
            _ = VehicleLoops;
        });
        if (music)
        {
            foreach (var track in this.music)
            {
                track.Prepare();
            }
        }
    }

    private static Lazy<T> Once<T>(Func<T> build) => new(build, LazyThreadSafetyMode.ExecutionAndPublication);
}
