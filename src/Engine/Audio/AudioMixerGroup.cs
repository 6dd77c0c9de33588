namespace StreetCharm.Engine.Audio;

/// <summary>A bus of a mixer that sources play into; its volume, in decibels, scales everything routed through it and its sub-groups.</summary>
public sealed class AudioMixerGroup
{
    /// <summary>At or below this attenuation a group is silent.</summary>
    public const float SilentDb = -80f;

    /// <summary>The loudest a group may be made.</summary>
    public const float MaxDb = 20f;

    private float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixer Mixer { get; }

    /// <summary>The group this one mixes into; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Attenuation in decibels (0 = unchanged, -80 = silent), clamped to [-80, 20].</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set => volumeDb = float.IsNaN(value) ? 0 : Math.Clamp(value, SilentDb, MaxDb);
    }

    /// <summary>This group's own linear gain.</summary>
    public float Gain => DbToGain(volumeDb);

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float EffectiveGain => Gain * (Parent?.EffectiveGain ?? 1f);

    public static float DbToGain(float db) => db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);

    public override string ToString() => Name;
}
