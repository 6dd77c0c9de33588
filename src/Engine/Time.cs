namespace StreetCharm.Engine;

/// <summary>Frame time of the current world.</summary>
public static class Time
{
    /// <summary>Frame delta time in seconds: capped, times the time scale; 0 while paused.</summary>
    public static float DeltaTime => Now.Time.DeltaTime;

    public static float UnscaledDeltaTime => Now.Time.UnscaledDeltaTime;

    /// <summary>The global time scale: 0 pauses the game.</summary>
    public static float TimeScale
    {
        get => Now.Time.TimeScale;
        set => Now.Time.TimeScale = value;
    }

    public static int FrameCount => Now.Time.FrameCount;

    public static double GameTime => Now.Time.GameTime;

    internal static World Now => World.Current ?? throw new InvalidOperationException("No world is running on this thread.");
}
