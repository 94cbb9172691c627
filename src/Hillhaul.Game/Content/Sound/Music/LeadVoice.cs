namespace Hillhaul.Game.Content.Sound.Music;

/// <summary>Which instrument sings the melody.</summary>
internal enum LeadVoice
{
    Lead,
    Bell,
    Keys,
}
