namespace StreetCharm.Engine.Audio;

/// <summary>
/// One source's read head in the mixdown: the one clock of a playing sound. Where in its clip it is says the
/// source's time, and only reaching the end of a clip that does not loop ends it. The frame thread starts, follows
/// and hands it its samples; the output's thread only reads it, as it mixes. A sound cut short, by a stop or a
/// restart, is not dropped mid-wave: its last few milliseconds fade out under whatever plays next, so the cut
/// never clicks. A mono clip sounds alike on both sides of the stereo output; a stereo clip keeps its own sides.
/// </summary>
internal sealed class AudioVoice
{
    /// <summary>How long a cut sound takes to fade out.</summary>
    public const float FadeSeconds = 0.004f;

    private AudioClip? clip;
    private float[] samples = [];
    private int channels = 1;
    private double position;
    private double speed;
    private double step = 1;
    private bool loop;
    private float gain;
    private float targetGain;

    // The sound cut short, fading out: read on from where it was cut, at its own speed and level.
    private float[] fadingSamples = [];
    private int fadingChannels = 1;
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
        channels = clip.Channels;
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
            fadingChannels = channels;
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

    /// <summary>Adds the voice into <paramref name="output"/>: stereo frames, the left sample first.</summary>
    public void MixInto(Span<float> output)
    {
        if (fadeLeft > 0) MixFading(output);
        // Not made yet: the voice waits where it is, so the sound is heard whole once it is there.
        if (!Sounding || samples.Length == 0) return;
        int length = samples.Length / channels, frames = output.Length / 2;
        // A volume change ramps over the block rather than stepping, so dragging the slider never clicks.
        float from = gain, dg = (targetGain - gain) / frames;
        for (int i = 0; i < frames; i++)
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
            float g = i + 1 == frames ? targetGain : from + dg * (i + 1);
            output[2 * i] += Read(samples, channels, 0, position, loop) * g;
            output[2 * i + 1] += Read(samples, channels, channels - 1, position, loop) * g;
            position += step;
        }
        gain = targetGain;
    }

    private void MixFading(Span<float> output)
    {
        int length = fadingSamples.Length / fadingChannels, frames = output.Length / 2;
        for (int i = 0; i < frames && fadeLeft > 0; i++)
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
            float g = fadingGain * fadeLeft / fadeLength;
            output[2 * i] += Read(fadingSamples, fadingChannels, 0, fadingPosition, fadingLoop) * g;
            output[2 * i + 1] += Read(fadingSamples, fadingChannels, fadingChannels - 1, fadingPosition, fadingLoop) * g;
            fadingPosition += fadingStep;
        }
        if (fadeLeft == 0) fadingSamples = [];
    }

    // One channel's sample at a read head between frames.
    private static float Read(float[] samples, int channels, int channel, double position, bool loop)
    {
        int length = samples.Length / channels;
        int at = (int)position;
        double frac = position - at;
        float s = samples[at * channels + channel];
        if (frac > 0)
        {
            int next = at + 1 < length ? at + 1 : loop ? 0 : at;
            s += (float)((samples[next * channels + channel] - s) * frac);
        }
        return s;
    }
}
