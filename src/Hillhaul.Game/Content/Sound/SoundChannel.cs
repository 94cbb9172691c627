namespace Hillhaul.Game.Content.Sound;

/// <summary>The three kinds of game audio, each with its own volume setting.</summary>
public enum SoundChannel
{
    Music,
    Sounds,
    Vehicles,
}
