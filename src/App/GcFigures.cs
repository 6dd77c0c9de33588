namespace StreetCharm.App;

/// <summary>
/// What the garbage collector cost a run, as a player feels it: the collections of each generation and the time
/// the game stood still for them, in all and in the worst frame, counted from when the figures were started. The
/// budget is the pause, not the bytes: under <see cref="PauseShareBudget"/> of the time played and no frame held
/// up longer than <see cref="LongestPauseBudget"/>. The runtime's counters are the process's, so a run beside
/// others (in the tests) counts their collections too.
/// </summary>
public sealed class GcFigures
{
    /// <summary>The share of the time played that collections may take.</summary>
    public const double PauseShareBudget = 0.001;

    /// <summary>The longest any one frame may stand still for collections.</summary>
    public static readonly TimeSpan LongestPauseBudget = TimeSpan.FromMilliseconds(1);

    readonly int gen0AtStart = GC.CollectionCount(0), gen1AtStart = GC.CollectionCount(1), gen2AtStart = GC.CollectionCount(2);
    readonly TimeSpan pauseAtStart = GC.GetTotalPauseDuration();
    TimeSpan pauseSeen;

    public GcFigures() => pauseSeen = pauseAtStart;

    public int Gen0 => GC.CollectionCount(0) - gen0AtStart;
    public int Gen1 => GC.CollectionCount(1) - gen1AtStart;
    public int Gen2 => GC.CollectionCount(2) - gen2AtStart;

    /// <summary>The time the game stood still for collections since the start.</summary>
    public TimeSpan Pause => GC.GetTotalPauseDuration() - pauseAtStart;

    /// <summary>
    /// The most pause that fell between two frames' ends: one collection's pause when a frame holds one, as nearly
    /// every frame that collects does, and what that frame stood still in all when it holds more. Before the first
    /// frame it is the pause since the start (the scene's build).
    /// </summary>
    public TimeSpan LongestPause { get; private set; }

    /// <summary>The frame, counted from 1, whose end saw <see cref="LongestPause"/>; 0 before any pause.</summary>
    public int LongestPauseFrame { get; private set; }

    /// <summary>The most pause in a frame of play: one that loaded no scene.</summary>
    public TimeSpan LongestPlayPause { get; private set; }

    /// <summary>
    /// The most pause in a frame that loaded a scene (the first scene's build counts with the first frame): the
    /// session collects there on purpose, while the player waits for the load.
    /// </summary>
    public TimeSpan LongestLoadPause { get; private set; }

    int frames;

    /// <summary>The time played over the frames, in the frames' real time.</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>
    /// After each frame, with the frame's real time and whether it loaded a scene; reads two counters and
    /// allocates nothing.
    /// </summary>
    public void AfterFrame(double frameSeconds, bool sceneLoaded = false)
    {
        SecondsPlayed += frameSeconds;
        frames++;
        var now = GC.GetTotalPauseDuration();
        var pause = now - pauseSeen;
        if (pause > LongestPause)
        {
            LongestPause = pause;
            LongestPauseFrame = frames;
        }
        if (sceneLoaded)
            LongestLoadPause = pause > LongestLoadPause ? pause : LongestLoadPause;
        else
            LongestPlayPause = pause > LongestPlayPause ? pause : LongestPlayPause;
        pauseSeen = now;
    }

    /// <summary>The pause's share of the time played (0 before any play).</summary>
    public double PauseShare => SecondsPlayed > 0 ? Pause.TotalSeconds / SecondsPlayed : 0;

    /// <summary>Whether the collections kept within what a player would never feel.</summary>
    public bool WithinBudget => PauseShare < PauseShareBudget && LongestPause <= LongestPauseBudget;

    /// <summary>One line of the figures, for the benchmark and the log.</summary>
    public string Describe() =>
        $"{Gen0} gen-0, {Gen1} gen-1, {Gen2} gen-2 collections; {Pause.TotalMilliseconds:F2} ms paused in all "
        + $"({PauseShare * 100:F4} % of {SecondsPlayed:F0} s played), the longest in a frame {LongestPause.TotalMilliseconds:F3} ms (frame {LongestPauseFrame}): "
        + $"{LongestPlayPause.TotalMilliseconds:F3} ms in play, {LongestLoadPause.TotalMilliseconds:F3} ms in a scene's load"
        + (WithinBudget ? "; within the budget" : $"; over the budget ({PauseShareBudget * 100:F1} %, {LongestPauseBudget.TotalMilliseconds:F0} ms)");
}
