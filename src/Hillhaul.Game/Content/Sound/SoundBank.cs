using Hillhaul.Engine.Audio;
using Hillhaul.Game.Content.Sound.Effects;
using Hillhaul.Game.Content.Sound.Music;

namespace Hillhaul.Game.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised in code at 44.1 kHz from fixed seeds, so each run hears the
/// same. <see cref="Shared"/> builds each clip at most once per process, on first use and safely
/// from any thread: a game booted many times in one test run never pays twice, and a boot that only
/// clicks a button never renders a minute of music. Interface sounds and machine loops are mono;
/// the music is stereo, mastered to <see cref="MusicLoudness"/> with peaks under <see cref="PeakCeilingDb"/>.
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
    private readonly Lazy<AudioClip>[] music;
    private readonly Lazy<AudioClip> engineHum;
    private readonly Lazy<AudioClip> reversingBeeper;
    private readonly Lazy<AudioClip> trailerMotor;
    private readonly Lazy<AudioClip> beltMachine;
    private readonly Lazy<AudioClip> liquidPump;

    /// <summary>A bank of its own, built afresh; the game uses <see cref="Shared"/>.</summary>
    public SoundBank()
    {
        uiSounds = Once(UiSoundMaker.All);
        music = new Lazy<AudioClip>[Songs.All.Count];
        for (var i = 0; i < music.Length; i++)
        {
            var plan = Songs.All[i];
            music[i] = Once(() => Composer.Render(plan, MusicLoudness, PeakCeilingDb));
        }
        engineHum = Once(VehicleLoopMaker.EngineHum);
        reversingBeeper = Once(VehicleLoopMaker.ReversingBeeper);
        trailerMotor = Once(VehicleLoopMaker.TrailerMotor);
        beltMachine = Once(VehicleLoopMaker.BeltMachine);
        liquidPump = Once(VehicleLoopMaker.LiquidPump);
        Music = new LazyClipList(music);
    }

    public static SoundBank Shared => SharedBank.Value;

    /// <summary>The short sounds, by sound number (see <see cref="UiSound"/>); all under a second.</summary>
    public IReadOnlyList<AudioClip> UiSounds => uiSounds.Value;

    /// <summary>The music by track number (see <see cref="MusicTrack"/>); a track is rendered when first read.</summary>
    public IReadOnlyList<AudioClip> Music { get; }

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

    /// <summary>
    /// Makes every clip now, the music tracks side by side on the thread pool, so a loading screen
    /// (or a test run) pays once up front rather than on the first play.
    /// </summary>
    public void Prepare()
    {
        Parallel.For(0, music.Length + 1, i =>
        {
            if (i < music.Length)
            {
                _ = music[i].Value;
                return;
            }
            _ = UiSounds;
            _ = VehicleLoops;
        });
    }

    private static Lazy<T> Once<T>(Func<T> build) => new(build, LazyThreadSafetyMode.ExecutionAndPublication);
}
