/*
 * Holds the songs as plain data: a plan renders nothing itself, and SoundBank walks the list by
 * index to make one deferred stereo clip per plan. Each letter in a Form needs eight entries in
 * Chords, one per bar, because the melody writer looks up the letter and then indexes by bar.
 * Melody rhythms must be at least 32 characters, as two bars are read without a length check,
 * while a drum pattern over 16 would spill into the next bar. Seeds feed the melody and drum
 * noise, so changing one alters the tune as well as the hits.
 */
namespace Hillhaul.Game.Content.Sound.Music;

/// <summary>
/// The four tracks, in track order: the calm map theme, then three driving tracks of different
/// moods and tempos (bright pop, pressing minor, a country shuffle). Each loops on whole sections.
/// </summary>
internal static class Songs
{
    /// <summary>
    /// With Snare left empty, the drum part skips its fill in every eighth bar, and the empty hat
    /// patterns add no hits. The melody centres on degree 4, MIDI 65 + 7 = 72, and on degree 6 in
    /// the lifted B.
    /// </summary>
    public static SongPlan Map { get; } = new()
    {
        Name = "music_map",
        Seed = 11,
        Bpm = 84f,
        Key = new Scale(65, Scale.Major),
        Form = "ABA",
        Chords = new Dictionary<char, int[]>
        {
            ['A'] = new[] { 0, 5, 3, 4, 0, 5, 1, 4 },
            ['B'] = new[] { 3, 4, 2, 5, 1, 4, 0, 4 },
        },
        Lifted = "B",
        Sevenths = true,
        MelodyRhythms = new[]
        {
            "x...x.x.x.......x...x...x.......",
            "x.....x.x...x...x.......x.......",
            "x...x...x.x.x...x...............",
        },
        Lead = LeadVoice.Lead,
        LeadSquare = 0f,
        MelodyCentre = 4,
        MelodyLevel = 0.2f,
        Kick = "x...............",
        Shaker = "..x...x...x...x.",
        DrumLevel = 0.3f,
        Bass = "R-------5-------",
        BassLevel = 0.3f,
        Comp = CompStyle.Arpeggio,
        CompPattern = "0.2.1.3.4.3.2.1.",
        CompLevel = 0.07f,
        PadLevel = 0.1f,
        PadBrightness = 0.15f,
        RoomLevel = 0.4f,
        EchoLevel = 0.22f,
    };

    /// <summary>
    /// AABB is 32 bars, 64 seconds at 120 bpm; a repeated letter reuses the melody already written
    /// for it.
    /// </summary>
    public static SongPlan Sunny { get; } = new()
    {
        Name = "music_drive_sunny",
        Seed = 23,
        Bpm = 120f,
        Key = new Scale(67, Scale.Major),
        Form = "AABB",
        Chords = new Dictionary<char, int[]>
        {
            ['A'] = new[] { 0, 4, 5, 3, 0, 4, 5, 3 },
            ['B'] = new[] { 3, 4, 2, 5, 3, 4, 0, 4 },
        },
        Lifted = "B",
        MelodyRhythms = new[]
        {
            "x.x.x...x.x.x...x...x.x.x.......",
            "..x.x.x.x...x...x.x.x...x.......",
            "x.x.x...x...x.x.x...............",
        },
        LeadSquare = 0.35f,
        MelodyCentre = 2,
        Kick = "X.......X.x.....",
        Snare = "....X.......X...",
        Hat = "x.x.x.x.x.x.x.x.",
        OpenHat = "..x...x...x...x.",
        Bass = "R.R.R.R.R.R.5.8.",
        Comp = CompStyle.Stabs,
        CompPattern = "X..x..x...x..x..",
    };

    /// <summary>
    /// Degree 6 in this minor key is 10 semitones up, so the chord that ends each section has its
    /// root at 57 + 10 = 67, a whole tone below the next tonic.
    /// </summary>
    public static SongPlan Pressing { get; } = new()
    {
        Name = "music_drive_pressing",
        Seed = 37,
        Bpm = 136f,
        Key = new Scale(57, Scale.Minor),
        Form = "AABAB",
        Chords = new Dictionary<char, int[]>
        {
            ['A'] = new[] { 0, 5, 2, 6, 0, 5, 2, 6 },
            ['B'] = new[] { 3, 6, 2, 5, 3, 4, 5, 6 },
        },
        Lifted = "B",
        MelodyRhythms = new[]
        {
            "x..x..x.x.x.x...x..x..x.x.......",
            "x.x.x.x.x..x....x.x.x.x.x.......",
            "x..x..x.x.x.x...x...............",
        },
        LeadSquare = 0.5f,
        MelodyCentre = 7,
        MelodyLevel = 0.2f,
        Kick = "X...X...X...X.x.",
        Snare = "....X.......X...",
        Hat = "xgxgxgxgxgxgxgxg",
        OpenHat = "..x...x...x...x.",
        Bass = "R.RR.RR.R.RR.R8.",
        Comp = CompStyle.Stabs,
        CompPattern = "X..x..x...X..x..",
        CompLevel = 0.1f,
        PadBrightness = 0.4f,
    };

    /// <summary>
    /// SwingEighths delays only steps 2, 6, 10 and 14, each by 2 * 0.33, so step 2 falls at 2.66
    /// while the ghost snare on step 15 stays put.
    /// </summary>
    public static SongPlan Shuffle { get; } = new()
    {
        Name = "music_drive_shuffle",
        Seed = 41,
        Bpm = 112f,
        Key = new Scale(62, Scale.Mixolydian),
        Form = "AABB",
        Chords = new Dictionary<char, int[]>
        {
            ['A'] = new[] { 0, 6, 3, 0, 0, 6, 3, 4 },
            ['B'] = new[] { 3, 3, 0, 0, 4, 3, 0, 4 },
        },
        Lifted = "B",
        MelodyRhythms = new[]
        {
            "x.x.x...x.......x.x.x...x.x.....",
            "x...x.x.x.x.x...x.......x.......",
            "x.x.x.x.x...x...x...............",
        },
        LeadSquare = 0.15f,
        MelodyCentre = 2,
        Kick = "X.....x.X.......",
        Snare = "....X.......X..g",
        Hat = "x.x.x.x.x.x.x.x.",
        OpenHat = "......x.......x.",
        Bass = "R...5...R...5.3.",
        Comp = CompStyle.Strum,
        CompPattern = "D...D.U.D...D.U.",
        CompLevel = 0.11f,
        Swing = 0.33f,
        SwingEighths = true,
        EchoLevel = 0.12f,
    };

    /// <summary>
    /// Must stay below the four plans: static initialisers run in textual order, so higher up it
    /// would capture nulls. The order must also match the MusicTrack numbers.
    /// </summary>
    public static IReadOnlyList<SongPlan> All { get; } = new[] { Map, Sunny, Pressing, Shuffle };
}
