namespace Hillhaul.Game.Content.Sound.Music;

/// <summary>A key: a tonic (MIDI note) and the seven steps of its mode. Degrees count scale steps from the tonic, any sign.</summary>
internal sealed class Scale
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] Mixolydian = { 0, 2, 4, 5, 7, 9, 10 };

    private readonly int[] steps;

    public Scale(int tonic, int[] steps)
    {
        Tonic = tonic;
        this.steps = steps;
    }

    public int Tonic { get; }

    public int Midi(int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return Tonic + 12 * octave + steps[degree - 7 * octave];
    }

    /// <summary>Whether <paramref name="degree"/> is the root, third or fifth (or seventh, if asked) of the chord on <paramref name="root"/>.</summary>
    public static bool InChord(int degree, int root, bool seventh)
    {
        var d = ((degree - root) % 7 + 7) % 7;
        return d is 0 or 2 or 4 || (seventh && d == 6);
    }
}
