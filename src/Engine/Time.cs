namespace StreetCharm.Engine;

/// <summary>Frame time of the current world.</summary>
public static class Time
{
    /// <summary>Frame delta time in seconds: capped, times the time scale; 0 while paused.</summary>
    public static float DeltaTime => World.Running.Time.DeltaTime;

    public static float UnscaledDeltaTime => World.Running.Time.UnscaledDeltaTime;

    /// <summary>The global time scale: 0 pauses the game.</summary>
    public static float TimeScale
    {
        get => World.Running.Time.TimeScale;
        set => World.Running.Time.TimeScale = value;
    }

    public static int FrameCount => World.Running.Time.FrameCount;

    public static double GameTime => World.Running.Time.GameTime;
}
