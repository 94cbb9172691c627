namespace Hillhaul.Engine.Audio;

/// <summary>
/// The mixer's groups (Master with Music, Sounds and Vehicles under it) and its exposed parameters:
/// names bound to a group's volume in decibels, which is how the settings sliders talk to it.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At or below this a group is silent, as a slider at its bottom expects.</summary>
    public const float SilenceDb = -80f;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        Master = AddGroup("Master", null);
        Music = AddGroup("Music", Master);
        Sounds = AddGroup("Sounds", Master);
        Vehicles = AddGroup("Vehicles", Master);
        ExposeParameter("musicVolume", Music);
        ExposeParameter("soundsVolume", Sounds);
        ExposeParameter("vehiclesVolume", Vehicles);
    }

    public AudioMixerGroup Master { get; }

    public AudioMixerGroup Music { get; }

    public AudioMixerGroup Sounds { get; }

    public AudioMixerGroup Vehicles { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public static float DbToGain(float db) => db <= SilenceDb ? 0f : MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => gain <= 1e-4f ? SilenceDb : 20f * MathF.Log10(gain);

    /// <summary>A new group, under Master unless another parent is given.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent)
    {
        if (FindGroup(name) is not null)
        {
            throw new ArgumentException($"the mixer already has a group '{name}'", nameof(name));
        }
        var group = new AudioMixerGroup(name, parent);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in groups)
        {
            if (group.Name == name)
            {
                return group;
            }
        }
        return null;
    }

    public void ExposeParameter(string name, AudioMixerGroup group) => exposed[name] = group;

    /// <summary>Sets the group volume behind the parameter; false for a name the mixer does not expose.</summary>
    public bool SetFloat(string name, float db)
    {
        if (!exposed.TryGetValue(name, out var group) || float.IsNaN(db))
        {
            return false;
        }
        group.VolumeDb = db;
        return true;
    }

    public bool GetFloat(string name, out float db)
    {
        if (exposed.TryGetValue(name, out var group))
        {
            db = group.VolumeDb;
            return true;
        }
        db = 0f;
        return false;
    }
}
