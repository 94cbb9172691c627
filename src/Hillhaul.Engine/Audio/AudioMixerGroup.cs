namespace Hillhaul.Engine.Audio;

/// <summary>A bus of the mixer: its own volume in decibels, multiplied by every group above it.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    public float VolumeDb { get; set; }

    /// <summary>Linear gain of this group and all above it.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                gain *= AudioMixer.DbToGain(g.VolumeDb);
            }
            return gain;
        }
    }

    public override string ToString() => Name;
}
