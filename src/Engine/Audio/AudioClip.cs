namespace StreetCharm.Engine.Audio;

/// <summary>
/// A sound made by our own code: mono float samples in -1..1 at a sample rate. A clip may be made lazily: its
/// length is known at once, its samples are made on first use, or beforehand on the thread pool
/// (<see cref="LoadInBackground"/>), so a run without a sound device never spends time making sound.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;
    private int loading;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate, new Lazy<float[]>(samples))
    {
    }

    /// <summary>A clip of <paramref name="length"/> samples that <paramref name="make"/> makes when first needed.</summary>
    public AudioClip(string name, int length, int sampleRate, Func<float[]> make)
        : this(name, length, sampleRate, new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, int length, int sampleRate, Lazy<float[]> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "An audio clip needs a positive sample rate.");
        Name = name;
        SampleCount = length;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    public string Name { get; }

    /// <summary>The samples; made now, on this thread, if they are not made yet.</summary>
    public float[] Samples
    {
        get
        {
            var made = samples.Value;
            if (made.Length != SampleCount) throw new InvalidOperationException($"Audio clip '{Name}' was made with {made.Length} samples, not the {SampleCount} it declared.");
            return made;
        }
    }

    /// <summary>Whether the samples are made, so reading them costs nothing.</summary>
    public bool IsLoaded => samples.IsValueCreated;

    public int SampleCount { get; }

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
