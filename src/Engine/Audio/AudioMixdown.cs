namespace StreetCharm.Engine.Audio;

/// <summary>
/// The engine's own mixer: a voice for each source that has played, and the one truth of what sounds. It renders
/// every sounding voice into one stereo stream (left and right interleaved) at the output rate; a looping clip is read on past its end into
/// its start, sample by sample, so a loop has no gap. A backend pulls <see cref="Render"/> from its audio thread;
/// a test pulls it to record what the player would hear; with no output the frame moves the voices instead.
/// </summary>
public sealed class AudioMixdown
{
    /// <summary>The rate a world's mixdown renders at, and the desktop's sound stream plays.</summary>
    public const int DefaultSampleRate = 44100;

    // The output's thread renders while the frame starts and stops voices: this one lock keeps the voices whole,
    // and the output's thread reads nothing else.
    private readonly object gate = new();
    private readonly List<AudioVoice> voices = new();

    public AudioMixdown(int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The output needs a positive sample rate.");
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>The output's channels: left and right, interleaved.</summary>
    public const int Channels = 2;

    /// <summary>Frames (a left and a right sample each) rendered since the mixdown was made: the output's own timeline.</summary>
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

    internal void Start(AudioSource source, AudioClip clip)
    {
        lock (gate)
        {
            var voice = source.Voice;
            if (voice == null)
            {
                voices.Add(voice = new AudioVoice(source));
                source.Voice = voice;
            }
            voice.Start(clip, SampleRate);
        }
    }

    internal void Stop(AudioVoice voice)
    {
        lock (gate) voice.Silence(SampleRate);
    }

    internal bool IsSounding(AudioVoice voice)
    {
        lock (gate) return voice.Sounding;
    }

    internal float SecondsOf(AudioVoice voice)
    {
        lock (gate) return voice.Sounding ? voice.Seconds : 0f;
    }

    /// <summary>
    /// Once a frame, on the frame's thread: follows the sources' volumes, loops and pitches, hands over clips made
    /// since, lets go of destroyed sources, and moves the voices by <paramref name="seconds"/> when no output pulls them.
    /// </summary>
    internal void Sync(double seconds)
    {
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                var voice = voices[i];
                if (voice.Source.IsDestroyed)
                {
                    // A scene unloading stops its sounds: they are let go once their fade is heard out.
                    if (!voice.Fading || seconds > 0) voices.RemoveAt(i);
                    continue;
                }
                voice.Follow(SampleRate);
                if (seconds > 0) voice.Advance(seconds);
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="output"/> with the next frames of the mix, left and right interleaved (an odd length
    /// is refused: a frame is never split between two pulls). A sum above <see cref="KneeLevel"/> is
    /// bent smoothly under full scale rather than clipped, so an effect over the music's loudest beat never clicks.
    /// </summary>
    public void Render(Span<float> output)
    {
        if (output.Length % Channels != 0) throw new ArgumentException($"The mix renders whole stereo frames, not {output.Length} samples.", nameof(output));
        output.Clear();
        lock (gate)
        {
            foreach (var voice in voices) voice.MixInto(output);
            FramesRendered += output.Length / Channels;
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
}
