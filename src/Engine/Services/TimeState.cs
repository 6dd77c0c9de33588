namespace StreetCharm.Engine.Services;

/// <summary>Frame time of one world. Delta time is the frame time, capped, times the global time scale.</summary>
public sealed class TimeState
{
    /// <summary>A hitch longer than this is not simulated in one step.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The global time scale: 0 pauses everything that moves by delta time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public int FrameCount { get; private set; }

    /// <summary>Seconds of game time: the sum of scaled delta times.</summary>
    public double GameTime { get; private set; }

    public double UnscaledTime { get; private set; }

    internal void BeginFrame(float rawDelta)
    {
        if (float.IsNaN(rawDelta) || rawDelta < 0f) rawDelta = 0f;
        UnscaledDeltaTime = MathF.Min(rawDelta, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        GameTime += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
