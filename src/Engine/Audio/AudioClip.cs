namespace StreetCharm.Engine.Audio;

/// <summary>
/// A sound made by our own code: float samples in -1..1 at a sample rate, mono or stereo (left and right
/// interleaved, frame by frame). A clip may be made lazily: its
/// length is known at once, its samples are made on first use, or beforehand on the thread pool
/// (<see cref="LoadInBackground"/>), so a run without a sound device never spends time making sound.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;
    private int loading;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, samples.Length / Math.Max(1, channels), sampleRate, channels, new Lazy<float[]>(samples))
    {
        if (samples.Length % channels != 0) throw new ArgumentException($"Audio clip '{name}' holds {samples.Length} samples, not whole frames of {channels}.", nameof(samples));
    }

    /// <summary>A clip of <paramref name="length"/> frames that <paramref name="make"/> makes when first needed.</summary>
    public AudioClip(string name, int length, int sampleRate, Func<float[]> make, int channels = 1)
        : this(name, length, sampleRate, channels, new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, int length, int sampleRate, int channels, Lazy<float[]> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "An audio clip needs a positive sample rate.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "An audio clip is mono or stereo.");
        Name = name;
        SampleCount = length;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples;
    }

    public string Name { get; }

    /// <summary>The samples, <see cref="Channels"/> to a frame; made now, on this thread, if they are not made yet.</summary>
    public float[] Samples
    {
        get
        {
            var made = samples.Value;
            if (made.Length != SampleCount * Channels) throw new InvalidOperationException($"Audio clip '{Name}' was made with {made.Length} samples, not the {SampleCount * Channels} it declared.");
            return made;
        }
    }

    /// <summary>Whether the samples are made, so reading them costs nothing.</summary>
    public bool IsLoaded => samples.IsValueCreated;

    /// <summary>The clip's length in frames (a frame holds one sample of each channel).</summary>
    public int SampleCount { get; }

    /// <summary>1 for mono, which plays alike on both sides, or 2 for stereo.</summary>
    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Starts making the samples on the thread pool, once; a clip already made or being made is left alone.</summary>
    public void LoadInBackground()
    {
        if (IsLoaded || Interlocked.Exchange(ref loading, 1) == 1) return;
        _ = Task.Run(() => samples.Value);
    }

    public override string ToString() => Name;
}
