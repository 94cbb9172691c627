namespace Hillhaul.Game.Content.Sound;

/// <summary>The music by track number (its place in <see cref="SoundBank.Music"/>).</summary>
public static class MusicTrack
{
    /// <summary>The calm theme while the world map is open.</summary>
    public const int Map = 0;

    /// <summary>The driving tracks are numbers <see cref="FirstDriving"/> to <see cref="LastDriving"/>, one picked at random per mission or race.</summary>
    public const int FirstDriving = 1;

    public const int LastDriving = 3;

    public const int Count = 4;
}
