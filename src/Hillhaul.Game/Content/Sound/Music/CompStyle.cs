namespace Hillhaul.Game.Content.Sound.Music;

/// <summary>How the chords are played above the bass.</summary>
internal enum CompStyle
{
    /// <summary>Short piano chords on the pattern's marks.</summary>
    Stabs,

    /// <summary>Chord tones one at a time on bells; the pattern's digits pick the tone, low to high.</summary>
    Arpeggio,

    /// <summary>Strummed strings, 'D' down and 'U' up.</summary>
    Strum,
}
