namespace Hillhaul.Game.Content.Sound.Music;

/// <summary>
/// Everything that makes one track itself: tempo, key, chords, grooves (one character per
/// sixteenth of a 4/4 bar) and the sound of each part. The composer turns it into PCM.
/// </summary>
internal sealed class SongPlan
{
    public required string Name { get; init; }

    public required int Seed { get; init; }

    public required float Bpm { get; init; }

    public required Scale Key { get; init; }

    /// <summary>Section letters in order, eight bars each; the loop runs from the first to the last.</summary>
    public required string Form { get; init; }

    /// <summary>Chord roots (scale degrees) of each section's eight bars, by section letter.</summary>
    public required IReadOnlyDictionary<char, int[]> Chords { get; init; }

    /// <summary>Sections that lift: fuller drums, brighter pad, melody higher.</summary>
    public string Lifted { get; init; } = "";

    public bool Sevenths { get; init; }

    /// <summary>Two-bar melody rhythms ('x' a note, '.' a rest or hold): two to open a phrase pair, one to close it.</summary>
    public required string[] MelodyRhythms { get; init; }

    public LeadVoice Lead { get; init; } = LeadVoice.Lead;

    public float LeadSquare { get; init; } = 0.2f;

    /// <summary>Scale degree the melody centres on (7 is the tonic an octave up).</summary>
    public int MelodyCentre { get; init; } = 9;

    public float MelodyLevel { get; init; } = 0.22f;

    public string Kick { get; init; } = "";

    public string Snare { get; init; } = "";

    public string Hat { get; init; } = "";

    public string OpenHat { get; init; } = "";

    public string Shaker { get; init; } = "";

    public float DrumLevel { get; init; } = 0.5f;

    /// <summary>'R' root, '3' third, '5' fifth, '8' octave, '-' holds the last note on, '.' rest.</summary>
    public required string Bass { get; init; }

    public float BassLevel { get; init; } = 0.35f;

    public CompStyle Comp { get; init; } = CompStyle.Stabs;

    public required string CompPattern { get; init; }

    public float CompLevel { get; init; } = 0.12f;

    public float PadLevel { get; init; } = 0.08f;

    public float PadBrightness { get; init; } = 0.3f;

    /// <summary>How late the off-beats fall, as a share of their note value (0 straight, 0.33 a shuffle).</summary>
    public float Swing { get; init; }

    /// <summary>Swing the off-beat eighths (a shuffle) rather than the off-beat sixteenths.</summary>
    public bool SwingEighths { get; init; }

    public float RoomLevel { get; init; } = 0.25f;

    public float EchoLevel { get; init; } = 0.2f;

    /// <summary>Echo delay in beats (0.75 is a dotted eighth).</summary>
    public float EchoBeats { get; init; } = 0.75f;

    public int Bars => Form.Length * 8;

    /// <summary>Where a sixteenth of the loop really falls, in sixteenths, once swung.</summary>
    public double Swung(int step)
    {
        if (SwingEighths)
        {
            return step % 4 == 2 ? step + 2 * Swing : step;
        }
        return step % 2 == 1 ? step + Swing : step;
    }
}
