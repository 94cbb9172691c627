namespace Hillhaul.Game.Content.Sound.Synthesis;

/// <summary>
/// Notes already made for one track, by voice, pitch, length and variant: a song repeats its
/// chords and bass lines, and playing the same samples again (at their own level) costs nothing.
/// </summary>
internal sealed class NoteCache
{
    private readonly Dictionary<(int Voice, int Midi, int Frames, int Variant), float[]> notes = new();

    public float[] Get(int voice, int midi, float seconds, int variant, Func<float, float[]> make)
    {
        // Lengths are rounded to 5 ms so near-equal notes share one rendering.
        var frames = Math.Max(1, (int)MathF.Round(seconds * 200f));
        var key = (voice, midi, frames, variant);
        if (!notes.TryGetValue(key, out var note))
        {
            note = make(frames / 200f);
            notes[key] = note;
        }
        return note;
    }
}
