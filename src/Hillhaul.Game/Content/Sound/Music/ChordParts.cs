/*
 * Writes the song's chords into the LoopMix that Composer shares with the bass, drums and melody.
 * Play lays down the pads for the whole song first, then the comping bar by bar, with Voicing
 * turning each bar's chord root into notes for both. Rendered notes come from the shared
 * NoteCache, where the numbers 0 to 3 keep the instruments here apart from Composer's bass, which
 * uses 4. RootAt is also what the bass follows, so both parts agree on the harmony.
 */
using Hillhaul.Game.Content.Sound.Synthesis;

namespace Hillhaul.Game.Content.Sound.Music;

/// <summary>The harmony: a pad held through each chord and the comping instrument's rhythm over it.</summary>
internal sealed class ChordParts
{
    private const int VoicingCentre = 62;
    private readonly SongPlan plan;
    private readonly LoopMix mix;
    private readonly double stepFrames;
    private readonly NoteCache cache;
    private NoiseSource rng;

    public ChordParts(SongPlan plan, LoopMix mix, double stepFrames, NoteCache cache)
    {
        this.plan = plan;
        this.mix = mix;
        this.stepFrames = stepFrames;
        this.cache = cache;
        rng = new NoiseSource(plan.Seed * 17 + 3);
    }

    /// <summary>
    /// Sections last 8 bars and the form repeats: with a form of 4 sections, bar 37 gives 37 / 8 =
    /// 4, wrapping to section 0, and chord 37 % 8 = 5. Each chord list therefore needs at least 8
    /// entries.
    /// </summary>
    public static int RootAt(SongPlan plan, int bar) => plan.Chords[plan.Form[bar / 8 % plan.Form.Length]][bar % 8];

    public static bool LiftedAt(SongPlan plan, int bar) => plan.Lifted.Contains(plan.Form[bar / 8 % plan.Form.Length]);

    public void Play()
    {
        PlayPads();
        for (var bar = 0; bar < plan.Bars; bar++)
        {
            PlayComp(bar, Voicing(RootAt(plan, bar)));
        }
    }

    /// <summary>Close position around the middle of the keyboard, low to high, so chord changes move little.</summary>
    private int[] Voicing(int root)
    {
        var count = plan.Sevenths ? 4 : 3;
        var notes = new int[count];
        for (var i = 0; i < count; i++)
        {
            // Every second scale degree from the root, which stacks thirds within the key.
            var midi = plan.Key.Midi(root + 2 * i);
            // The window 56 to 67 is exactly twelve semitones wide, so each note has one place in
            // it: 72 drops to 60, 50 rises to 62.
            while (midi >= VoicingCentre + 6)
            {
                midi -= 12;
            }
            while (midi < VoicingCentre - 6)
            {
                midi += 12;
            }
            notes[i] = midi;
        }
        // Folding can put the root above the other tones, while Strum and Arpeggiate count on low
        // to high order.
        Array.Sort(notes);
        return notes;
    }

    private void PlayPads()
    {
        var bar = 0;
        while (bar < plan.Bars)
        {
            var root = RootAt(plan, bar);
            var run = 1;
            // Bars with the same root share one long pad instead of striking again, even across a
            // section change; level and brightness then come from the run's first bar.
            while (bar + run < plan.Bars && RootAt(plan, bar + run) == root)
            {
                run++;
            }
            // The loop's first chord swells from its downbeat and its last one closes by the end, so
            // the track starts from near silence; the room still carries the end into the start.
            var early = bar == 0 ? 0 : (int)(0.1f * Contour.Rate);
            var tail = bar + run == plan.Bars ? 0f : 0.4f;
            // The early start is added back to the length so the pad still ends where it should:
            // two bars at 0.125 s a step give 4 s, plus 0.4 tail and 0.1 lead, 4.5 s.
            var seconds = (float)(run * 16 * stepFrames / Contour.Rate) + tail + early / (float)Contour.Rate;
            var level = plan.PadLevel * (LiftedAt(plan, bar) ? 1.25f : 1f);
            var brightness = plan.PadBrightness + (LiftedAt(plan, bar) ? 0.2f : 0f);
            var tones = Voicing(root);
            for (var t = 0; t < tones.Length; t++)
            {
                var midi = tones[t] - 12;
                // Brightness depends on the lift, so the variant keeps lifted and plain pads from
                // sharing a cached note.
                var variant = LiftedAt(plan, bar) ? 1 : 0;
                var pad = cache.Get(0, midi, seconds, variant, s => Instrument.Pad(Contour.MidiToHz(midi), s, brightness, plan.Seed + midi));
                // Spreads low to high across the stereo field: three tones sit at -0.6, 0 and 0.6.
                var pan = tones.Length == 1 ? 0f : -0.6f + 1.2f * t / (tones.Length - 1);
                mix.Add(pad, At(bar * 16) - early, level, pan, send: 0.5f);
            }
            bar += run;
        }
    }

    private void PlayComp(int bar, int[] tones)
    {
        var pattern = plan.CompPattern;
        for (var step = 0; step < 16; step++)
        {
            var mark = pattern[step];
            if (mark == '.')
            {
                continue;
            }
            var gap = 1;
            // Counts steps to the next mark but stops at the bar's end; the length is then capped
            // at 4 steps, so a mark followed by five dots has a gap of 6 but sounds for 4.
            while (step + gap < 16 && pattern[step + gap] == '.')
            {
                gap++;
            }
            var seconds = (float)(Math.Min(gap, 4) * stepFrames / Contour.Rate);
            var start = bar * 16 + step;
            switch (plan.Comp)
            {
                case CompStyle.Arpeggio:
                    // Arpeggio patterns may hold only digits and dots: a character below '0' would
                    // give a negative index.
                    Arpeggiate(tones, mark - '0', start);
                    break;
                case CompStyle.Strum:
                    Strum(tones, mark == 'D', start, seconds);
                    break;
                default:
                    Stab(tones, mark == 'X' ? 1f : 0.8f, start, seconds);
                    break;
            }
        }
    }

    private void Stab(int[] tones, float accent, int step, float seconds)
    {
        for (var t = 0; t < tones.Length; t++)
        {
            var midi = tones[t];
            var note = cache.Get(1, midi, seconds * 0.9f + 0.05f, 0, s => Instrument.Keys(Contour.MidiToHz(midi), s));
            mix.Add(note, At(step) + Jitter(), plan.CompLevel * accent, pan: -0.35f + 0.2f * t, send: 0.3f);
        }
    }

    private void Arpeggiate(int[] tones, int digit, int step)
    {
        // Digits past the last tone carry on an octave higher: with three tones, 5 picks tone 2
        // plus 12 semitones.
        var midi = tones[digit % tones.Length] + 12 * (digit / tones.Length);
        var note = cache.Get(2, midi, 1.1f, 0, s => Instrument.Bell(Contour.MidiToHz(midi), s));
        var pan = digit % 2 == 0 ? -0.4f : 0.4f;
        mix.Add(note, At(step) + Jitter(), plan.CompLevel * (0.85f + 0.15f * rng.NextUnit()), pan, send: 0.45f);
    }

    /// <summary>A strum spreads the strings over a few milliseconds: down from the low string, up from the high.</summary>
    private void Strum(int[] tones, bool down, int step, float seconds)
    {
        var strings = new int[tones.Length + 1];
        strings[0] = tones[0] - 12;
        tones.CopyTo(strings, 1);
        // An up-strum leaves out the added low string. With three tones, down plays strings 0, 1,
        // 2, 3 and up plays 3, 2, 1, the first with no delay either way.
        var from = down ? 0 : 1;
        for (var k = from; k < strings.Length; k++)
        {
            var s = down ? k : strings.Length - k;
            var midi = strings[s];
            // Rotates between three differently seeded plucks, so repeated strums do not sound
            // identical.
            var variant = step % 3;
            var note = cache.Get(3, midi, seconds + 0.2f, variant, l => Instrument.Pluck(Contour.MidiToHz(midi), l, plan.Seed + midi * 3 + variant));
            var delay = (int)((k - from) * 0.009f * Contour.Rate);
            var accent = down ? 1f : 0.7f;
            mix.Add(note, At(step) + delay + Jitter(), plan.CompLevel * accent, pan: 0.35f - 0.1f * s, send: 0.25f);
        }
    }

    /// <summary>
    /// Each call advances the shared generator, so adding or removing a note shifts the timing of
    /// later ones.
    /// </summary>
    private int Jitter() => (int)(rng.Next() * 60);

    /// <summary>
    /// Rounds from the absolute step, so fractional step lengths never build up into drift.
    /// </summary>
    private int At(int step) => (int)Math.Round(plan.Swung(step) * stepFrames);
}
