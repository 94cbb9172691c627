using Hillhaul.Game.Content.Sound.Synthesis;

namespace Hillhaul.Game.Content.Sound.Music;

/// <summary>
/// Writes a melody the way a simple song goes: eight-bar sections of four two-bar phrases, where the
/// third phrase echoes the first (same rhythm and shape, bent onto the new chords), the second ends
/// open on a third or fifth and the fourth comes home to the chord's root. Strong beats sit on chord
/// tones, the notes between move by step, and each phrase rises then falls.
/// </summary>
internal sealed class MelodyWriter
{
    private const int PhraseSteps = 32;
    private readonly SongPlan plan;
    private NoiseSource rng;

    public MelodyWriter(SongPlan plan)
    {
        this.plan = plan;
        rng = new NoiseSource(plan.Seed * 31 + 7);
    }

    public List<MelodyNote> Write()
    {
        var notes = new List<MelodyNote>();
        var written = new Dictionary<char, List<MelodyNote>>();
        for (var s = 0; s < plan.Form.Length; s++)
        {
            var letter = plan.Form[s];
            var offset = s * 8 * 16;
            if (!written.TryGetValue(letter, out var section))
            {
                section = WriteSection(letter);
                written[letter] = section;
            }
            foreach (var n in section)
            {
                notes.Add(n with { Step = n.Step + offset });
            }
        }
        return notes;
    }

    private List<MelodyNote> WriteSection(char letter)
    {
        var chords = plan.Chords[letter];
        var centre = plan.MelodyCentre + (plan.Lifted.Contains(letter) ? 2 : 0);
        var rhythms = plan.MelodyRhythms;
        var notes = new List<MelodyNote>();
        var first = Phrase(chords, 0, rhythms[0], centre, ending: 0, null);
        notes.AddRange(first);
        notes.AddRange(Phrase(chords, 1, rhythms[1 % rhythms.Length], centre, ending: 1, null));
        notes.AddRange(Phrase(chords, 2, rhythms[0], centre, ending: 0, first));
        notes.AddRange(Phrase(chords, 3, rhythms[2 % rhythms.Length], centre, ending: 2, null));
        return notes;
    }

    /// <summary>ending 0 leaves the phrase anywhere, 1 on an open chord tone, 2 on the root.</summary>
    private List<MelodyNote> Phrase(int[] chords, int index, string rhythm, int centre, int ending, List<MelodyNote>? model)
    {
        var onsets = new List<int>();
        for (var i = 0; i < PhraseSteps; i++)
        {
            if (rhythm[i] == 'x')
            {
                onsets.Add(i);
            }
        }
        var notes = new List<MelodyNote>(onsets.Count);
        var degree = centre - 2 + rng.NextInt(3);
        for (var k = 0; k < onsets.Count; k++)
        {
            var step = onsets[k];
            var next = k + 1 < onsets.Count ? onsets[k + 1] : PhraseSteps;
            var length = Math.Min(next - step, 8);
            var root = chords[index * 2 + step / 16];
            var strong = step % 8 == 0 || length >= 4;
            var last = k == onsets.Count - 1;
            int target;
            if (model is not null && k < model.Count)
            {
                // The echo phrase keeps the model's shape, nudged to fit this phrase's chords.
                target = model[k].Degree;
            }
            else
            {
                var arch = centre + (k < onsets.Count / 2 ? 1 + k % 2 : -k % 3);
                target = degree + Math.Sign(arch - degree) * (1 + rng.NextInt(2));
            }
            degree = Choose(target, root, strong || last, last ? ending : 0, centre);
            var accent = step % 16 == 0 ? 1f : step % 4 == 0 ? 0.88f : 0.76f;
            notes.Add(new MelodyNote(index * PhraseSteps + step, length, degree, accent * (0.92f + 0.08f * rng.NextUnit())));
        }
        return notes;
    }

    private int Choose(int target, int root, bool chordTone, int ending, int centre)
    {
        var best = target;
        var bestCost = float.MaxValue;
        for (var d = centre - 5; d <= centre + 5; d++)
        {
            if (chordTone && !Scale.InChord(d, root, plan.Sevenths && ending == 0))
            {
                continue;
            }
            var rel = ((d - root) % 7 + 7) % 7;
            if (ending == 2 && rel != 0 || ending == 1 && rel == 0)
            {
                continue;
            }
            var cost = Math.Abs(d - target) + 0.3f * rng.NextUnit();
            if (cost < bestCost)
            {
                bestCost = cost;
                best = d;
            }
        }
        return best;
    }
}
