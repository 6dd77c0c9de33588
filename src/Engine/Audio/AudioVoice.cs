namespace StreetCharm.Engine.Audio;

/// <summary>
/// One source's read head in the mixdown: the one clock of a playing sound. Where in its clip it is says the
/// source's time, and only reaching the end of a clip that does not loop ends it. The frame thread starts, follows
/// and hands it its samples; the output's thread only reads it, as it mixes. A sound cut short, by a stop or a
/// restart, is not dropped mid-wave: its last few milliseconds fade out under whatever plays next, so the cut
/// never clicks.
/// </summary>
internal sealed class AudioVoice
{
    /// <summary>How long a cut sound takes to fade out.</summary>
    public const float FadeSeconds = 0.004f;

    private AudioClip? clip;
    private float[] samples = [];
    private double position;
    private double speed;
    private double step = 1;
    private bool loop;
    private float gain;
    private float targetGain;

    // The sound cut short, fading out: read on from where it was cut, at its own speed and level.
    private float[] fadingSamples = [];
    private double fadingPosition;
    private double fadingStep;
    private bool fadingLoop;
    private float fadingGain;
    private int fadeLeft;
    private int fadeLength;

    public AudioVoice(AudioSource source) => Source = source;

    public AudioSource Source { get; }

    public bool Sounding { get; private set; }

    /// <summary>Whether a sound cut short is still fading out.</summary>
    public bool Fading => fadeLeft > 0;

    /// <summary>Seconds into the clip.</summary>
    public float Seconds => clip == null ? 0 : (float)(position / clip.SampleRate);

    public void Start(AudioClip clip, int outputRate)
    {
        Silence(outputRate);
        this.clip = clip;
        samples = [];
        position = 0;
        Follow(outputRate);
        // A start is heard at once at its level; only later changes glide.
        gain = targetGain;
        Sounding = clip.SampleCount > 0;
    }

    /// <summary>Ends the sound: what was heard of it fades out over <see cref="FadeSeconds"/>.</summary>
    public void Silence(int outputRate)
    {
        if (Sounding && samples.Length > 0 && gain > 0)
        {
            fadingSamples = samples;
            fadingPosition = position;
            fadingStep = step;
            fadingLoop = loop;
            fadingGain = gain;
            fadeLength = fadeLeft = Math.Max(1, (int)(FadeSeconds * outputRate));
        }
        Sounding = false;
    }

    public void Follow(int outputRate)
    {
        targetGain = Source.EffectiveGain;
        loop = Source.Loop;
        if (clip == null) return;
        speed = (double)Source.Pitch * clip.SampleRate;
        step = speed / outputRate;
        // Handed over here, on the frame thread, so that the output's thread never asks a clip for its samples.
        if (samples.Length == 0 && clip.IsLoaded) samples = clip.Samples;
    }

    /// <summary>Moves the read head as an output would, without mixing: the frame's clock when nothing is heard.</summary>
    public void Advance(double seconds)
    {
        fadeLeft = 0;
        if (!Sounding || clip == null) return;
        position += seconds * speed;
        int length = clip.SampleCount;
        if (position < length) return;
        if (loop && length > 0) position %= length;
        else Sounding = false;
    }

    public void MixInto(Span<float> output)
    {
        if (fadeLeft > 0) MixFading(output);
        // Not made yet: the voice waits where it is, so the sound is heard whole once it is there.
        if (!Sounding || samples.Length == 0) return;
        int length = samples.Length;
        // A volume change ramps over the block rather than stepping, so dragging the slider never clicks.
        float from = gain, dg = (targetGain - gain) / output.Length;
        for (int i = 0; i < output.Length; i++)
        {
            if (position >= length)
            {
                if (!loop)
                {
                    Sounding = false;
                    break;
                }
                while (position >= length) position -= length;
            }
            output[i] += Read(samples, position, loop) * (i + 1 == output.Length ? targetGain : from + dg * (i + 1));
            position += step;
        }
        gain = targetGain;
    }

    private void MixFading(Span<float> output)
    {
        int length = fadingSamples.Length;
        for (int i = 0; i < output.Length && fadeLeft > 0; i++)
        {
            if (fadingPosition >= length)
            {
                if (!fadingLoop)
                {
                    fadeLeft = 0;
                    break;
                }
                while (fadingPosition >= length) fadingPosition -= length;
            }
            fadeLeft--;
            output[i] += Read(fadingSamples, fadingPosition, fadingLoop) * fadingGain * fadeLeft / fadeLength;
            fadingPosition += fadingStep;
        }
        if (fadeLeft == 0) fadingSamples = [];
    }

    private static float Read(float[] samples, double position, bool loop)
    {
        int length = samples.Length;
        int at = (int)position;
        double frac = position - at;
        float s = samples[at];
        if (frac > 0)
        {
            int next = at + 1 < length ? at + 1 : loop ? 0 : at;
            s += (float)((samples[next] - s) * frac);
        }
        return s;
    }
}
