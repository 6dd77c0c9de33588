namespace StreetCharm.Engine.Audio;

/// <summary>
/// A mixer asset: a master group, sub-groups, and float parameters exposed by name. An exposed parameter is the
/// volume in decibels of one group ("BGM" is the music group's attenuation).
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly List<string> parameterNames = new();
    private readonly List<AudioMixerGroup> parameterGroups = new();

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public IReadOnlyList<string> ExposedParameters => parameterNames;

    /// <summary>Adds a group mixing into <paramref name="parent"/> (the master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException("A group's parent must belong to the same mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in groups)
        {
            if (group.Name == name) return group;
        }
        return null;
    }

    /// <summary>Exposes the volume (dB) of <paramref name="group"/> as the parameter <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("Only a group of this mixer can be exposed.", nameof(group));
        int i = parameterNames.IndexOf(parameter);
        if (i >= 0) parameterGroups[i] = group;
        else
        {
            parameterNames.Add(parameter);
            parameterGroups.Add(group);
        }
    }

    /// <summary>Sets an exposed parameter; false (and nothing changes) when no parameter has that name.</summary>
    public bool SetFloat(string name, float value)
    {
        int i = parameterNames.IndexOf(name);
        if (i < 0) return false;
        parameterGroups[i].VolumeDb = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        int i = parameterNames.IndexOf(name);
        value = i < 0 ? 0 : parameterGroups[i].VolumeDb;
        return i >= 0;
    }

    public override string ToString() => Name;
}
