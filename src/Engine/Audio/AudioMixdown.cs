namespace StreetCharm.Engine.Audio;

/// <summary>
/// The engine's own mixer: it hears the sources start and stop, like any device, and renders every playing one
/// into a single mono stream at the output rate. A looping clip is read on past its end into its start, sample by
/// sample, so a loop has no gap. A backend pulls <see cref="Render"/> from its audio thread; a test pulls it to
/// record what the player would hear.
/// </summary>
public sealed class AudioMixdown : IAudioDevice
{
    // The audio thread renders while the frame plays and stops sources: one lock keeps the voices whole.
    private readonly object gate = new();
    private readonly List<AudioVoice> voices = new();

    public AudioMixdown(int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The output needs a positive sample rate.");
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Frames rendered since the mixdown was made: the output's own timeline.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>The voices sounding now (for tests and probes).</summary>
    public int VoicesSounding
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                foreach (var voice in voices) if (voice.Sounding) n++;
                return n;
            }
        }
    }

    void IAudioDevice.Play(AudioSource source)
    {
        if (source.Clip is not { } clip || clip.SampleCount == 0) return;
        lock (gate)
        {
            var voice = Find(source);
            if (voice == null) voices.Add(voice = new AudioVoice(source));
            voice.Start(clip, SampleRate);
        }
    }

    void IAudioDevice.Stop(AudioSource source)
    {
        lock (gate) Find(source)?.Silence();
    }

    /// <summary>Follows the sources' volumes, loops and pitches and lets go of destroyed ones; once a frame, on the frame's thread.</summary>
    public void Sync()
    {
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                var voice = voices[i];
                if (voice.Source.IsDestroyed) voices.RemoveAt(i);
                else voice.Follow(SampleRate);
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="output"/> with the next frames of the mix. A sum above <see cref="KneeLevel"/> is
    /// bent smoothly under full scale rather than clipped, so an effect over the music's loudest beat never clicks.
    /// </summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (var voice in voices) voice.MixInto(output);
            FramesRendered += output.Length;
        }
        for (int i = 0; i < output.Length; i++) output[i] = Limit(output[i]);
    }

    /// <summary>Below this level the mix passes unchanged.</summary>
    public const float KneeLevel = 0.8f;

    private static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= KneeLevel) return x;
        float bent = KneeLevel + (1f - KneeLevel) * MathF.Tanh((a - KneeLevel) / (1f - KneeLevel));
        return MathF.CopySign(bent, x);
    }

    private AudioVoice? Find(AudioSource source)
    {
        foreach (var voice in voices)
        {
            if (voice.Source == source) return voice;
        }
        return null;
    }
}
