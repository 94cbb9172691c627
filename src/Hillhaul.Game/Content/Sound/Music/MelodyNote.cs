namespace Hillhaul.Game.Content.Sound.Music;

/// <summary>One melody note on the sixteenth grid of the whole loop.</summary>
internal readonly record struct MelodyNote(int Step, int Length, int Degree, float Velocity);
