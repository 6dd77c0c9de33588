namespace StreetCharm.Engine.Audio;

/// <summary>
/// Plays a clip into a mixer group. Play starts from the beginning, also when already playing; disabling stops it.
/// Whether it plays and where it is are its voice's in the world's mixdown: a clip that does not loop ends there.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private bool active;

    /// <summary>The clip played; one not made yet is made on the thread pool when an output hears it.</summary>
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

    public bool IsPlaying => Voice != null && World.Audio.Mixdown.IsSounding(Voice);

    /// <summary>Playback position in seconds, as the voice has played it; 0 when not playing.</summary>
    public float Time => Voice == null ? 0f : World.Audio.Mixdown.SecondsOf(Voice);

    // Made by the mixdown on the first play and kept: the source's read head there.
    internal AudioVoice? Voice { get; set; }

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
        World.Audio.Start(this, Clip);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        World.Audio.Stop(this);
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
}
