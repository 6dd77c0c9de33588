namespace StreetCharm.Engine.Audio;

/// <summary>Plays a clip into a mixer group. Play starts from the beginning, also when already playing; disabling stops it.</summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private float time;
    private bool active;

    /// <summary>The clip played; a device that plays it has it made first, if it is not made yet.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Linear volume, clamped to [0, 1].</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, which also sets the pitch: 2 plays an octave up in half the time; clamped to [0.1, 4].</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.1f, 4f);
    }

    /// <summary>Starts playing when the source is created or enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group the source plays into; null = straight to the output.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playback position in seconds.</summary>
    public float Time => time;

    /// <summary>The gain the device applies: the volume times the gains of the output group and its parents.</summary>
    public float EffectiveGain => volume * (OutputGroup?.EffectiveGain ?? 1f);

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            World.Log.Warning($"AudioSource on '{Name}': Play without a clip");
            return;
        }
        if (!active)
        {
            World.Log.Warning($"AudioSource on '{Name}': cannot play while disabled or inactive");
            return;
        }
        time = 0;
        IsPlaying = true;
        World.Audio.Started(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        time = 0;
        World.Audio.Stopped(this);
    }

    protected override void OnEnable()
    {
        active = true;
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        active = false;
        Stop();
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip == null) return;
        time += seconds * pitch;
        float length = Clip.Length;
        if (time < length) return;
        if (Loop && length > 0) time %= length;
        else Stop();
    }
}
