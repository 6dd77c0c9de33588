namespace StreetCharm.Engine.Audio;

/// <summary>One source's read head in the mixdown: where in its clip it is, how fast it reads and how loud it plays.</summary>
internal sealed class AudioVoice
{
    private AudioClip? clip;
    private float[] samples = [];
    private double position;
    private double step = 1;
    private bool loop;
    private float gain;
    private float targetGain;

    public AudioVoice(AudioSource source) => Source = source;

    public AudioSource Source { get; }

    public bool Sounding { get; private set; }

    public void Start(AudioClip clip, int outputRate)
    {
        // A clip still being made waits, silent, and starts from its beginning once it is there.
        this.clip = clip;
        samples = clip.IsLoaded ? clip.Samples : [];
        if (!clip.IsLoaded) clip.LoadInBackground();
        position = 0;
        Follow(outputRate);
        // A start is heard at once at its level; only later changes glide.
        gain = targetGain;
        Sounding = true;
    }

    public void Silence() => Sounding = false;

    public void Follow(int outputRate)
    {
        targetGain = Source.EffectiveGain;
        loop = Source.Loop;
        step = Source.Clip is { } clip ? Source.Pitch * clip.SampleRate / outputRate : 1;
    }

    public void MixInto(Span<float> output)
    {
        if (!Sounding) return;
        if (samples.Length == 0)
        {
            if (clip is not { IsLoaded: true }) return;
            samples = clip.Samples;
        }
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
            int at = (int)position;
            double frac = position - at;
            float s = samples[at];
            if (frac > 0)
            {
                int next = at + 1 < length ? at + 1 : loop ? 0 : at;
                s += (float)((samples[next] - s) * frac);
            }
            output[i] += s * (i + 1 == output.Length ? targetGain : from + dg * (i + 1));
            position += step;
        }
        gain = targetGain;
    }
}
