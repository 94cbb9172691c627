/*
 * Renders a song in one pass: the static Perform builds a Composer, has it play each part into one
 * LoopMix, interleaves the result and masters it in place. Render and RenderPcm16 differ only in
 * how they package that data. Mix, note cache and generator belong to a single render, and the
 * parts share one step length so they stay aligned.
 */
using Hillhaul.Engine.Audio;
using Hillhaul.Game.Content.Sound.Synthesis;

namespace Hillhaul.Game.Content.Sound.Music;

/// <summary>
/// Performs a <see cref="SongPlan"/> onto a looping stereo bus (pads, chords, bass, drums, melody,
/// then the room), and masters it: brought to the loudness target, with peaks held under the
/// ceiling. The loop is whole bars long, so its end lands on the first downbeat.
/// </summary>
internal sealed class Composer
{
    private readonly SongPlan plan;
    private readonly double stepFrames;
    private readonly LoopMix mix;
    private readonly NoteCache cache = new();
    private NoiseSource rng;

    private Composer(SongPlan plan)
    {
        this.plan = plan;
        stepFrames = StepFrames(plan);
        mix = new LoopMix(FrameCount(plan));
        // Used only for the melody's timing; ChordParts seeds its own generator, so changes to the
        // chords leave the melody's nudges alone.
        rng = new NoiseSource(plan.Seed);
    }

    /// <summary>Frames of the track's loop, known without performing it.</summary>
    public static int FrameCount(SongPlan plan) => (int)Math.Round(plan.Bars * 16 * StepFrames(plan));

    public static AudioClip Render(SongPlan plan, float targetLufs, float ceilingDb) =>
        AudioClip.FromSamples(plan.Name, Perform(plan, targetLufs, ceilingDb), 2, Contour.Rate);

    /// <summary>The mastered track as interleaved 16-bit stereo, the form the game keeps it in.</summary>
    public static short[] RenderPcm16(SongPlan plan, float targetLufs, float ceilingDb) =>
        Pcm16.Encode(Perform(plan, targetLufs, ceilingDb));

    private static float[] Perform(SongPlan plan, float targetLufs, float ceilingDb)
    {
        var composer = new Composer(plan);
        composer.Perform();
        var data = composer.mix.Interleave();
        Master(data, targetLufs, AudioMixer.DbToGain(ceilingDb));
        return data;
    }

    /// <summary>
    /// A step is a quarter of a beat: 0.125 s at 120 beats a minute. It stays fractional, and only
    /// final positions are rounded.
    /// </summary>
    private static double StepFrames(SongPlan plan) => 60.0 / plan.Bpm / 4.0 * Contour.Rate;

    private void Perform()
    {
        new ChordParts(plan, mix, stepFrames, cache).Play();
        new DrumPart(plan, mix, stepFrames).Play();
        PlayBass();
        PlayMelody();
        // Beats to frames by way of steps: 0.75 beats is 3 steps.
        var echo = (int)Math.Round(plan.EchoBeats * 4 * stepFrames);
        // Comes after every part, because it works on what they have already put in the mix.
        Room.Apply(mix, plan.RoomLevel, echo, plan.EchoLevel);
    }

    private void PlayBass()
    {
        for (var bar = 0; bar < plan.Bars; bar++)
        {
            var root = ChordParts.RootAt(plan, bar);
            for (var step = 0; step < 16; step++)
            {
                var mark = plan.Bass[step];
                // A dash only lengthens the note before it, so one that opens a bar is silent:
                // notes are not held across the bar line.
                if (mark is '.' or '-')
                {
                    continue;
                }
                var held = 1;
                while (step + held < 16 && plan.Bass[step + held] == '-')
                {
                    held++;
                }
                // Offsets are scale steps from the chord root, counted from zero, so a third is 2
                // and a fifth is 4; any other mark plays the root.
                var degree = root + mark switch { '3' => 2, '5' => 4, '8' => 7, _ => 0 };
                var midi = plan.Key.Midi(degree);
                // Folds into the twelve semitones 34 to 45, so 48 becomes 36 and the line stays
                // low whatever the chord.
                while (midi >= 46)
                {
                    midi -= 12;
                }
                while (midi < 34)
                {
                    midi += 12;
                }
                // Sounding for nine tenths of the held time leaves a small gap before the next
                // note.
                var seconds = (float)(held * stepFrames / Contour.Rate) * 0.9f;
                var accent = step % 4 == 0 ? 1f : 0.82f;
                var note = cache.Get(4, midi, seconds, 0, s => Instrument.Bass(Contour.MidiToHz(midi), s));
                mix.Add(note, At(bar * 16 + step), plan.BassLevel * accent);
            }
        }
    }

    private void PlayMelody()
    {
        foreach (var note in new MelodyWriter(plan).Write())
        {
            var hz = Contour.MidiToHz(plan.Key.Midi(note.Degree));
            var seconds = (float)(note.Length * stepFrames / Contour.Rate);
            // Bells get extra time to ring past the written length, keys a little, and the lead
            // stops just short to separate its notes.
            var samples = plan.Lead switch
            {
                LeadVoice.Bell => Instrument.Bell(hz, seconds * 1.6f + 0.3f),
                LeadVoice.Keys => Instrument.Keys(hz, seconds + 0.15f),
                _ => Instrument.Lead(hz, seconds * 0.95f, plan.LeadSquare),
            };
            var nudge = (int)(rng.Next() * 50);
            mix.Add(samples, At(note.Step) + nudge, plan.MelodyLevel * note.Velocity, pan: 0.12f, send: 0.55f);
        }
    }

    private int At(int step) => (int)Math.Round(plan.Swung(step) * stepFrames);

    /// <summary>Twice round: loudness to target, then the limiter, which trims a little loudness the second round restores.</summary>
    private static void Master(float[] data, float targetLufs, float ceiling)
    {
        for (var round = 0; round < 2; round++)
        {
            var lufs = Loudness.IntegratedLufs(data, 2, Contour.Rate);
            // Silence, or a track too short to measure, is left untouched: the gain would be
            // infinite and turn zero samples into NaN.
            if (double.IsNegativeInfinity(lufs))
            {
                return;
            }
            // Measured at -22 with a target of -16, the 6 dB gap gives a gain of about 2.
            var gain = (float)Math.Pow(10, (targetLufs - lufs) / 20);
            for (var i = 0; i < data.Length; i++)
            {
                data[i] *= gain;
            }
            // Limiting ends each round, so the last gain change cannot leave peaks above the
            // ceiling.
            PeakLimiter.Apply(data, ceiling);
        }
    }
}
