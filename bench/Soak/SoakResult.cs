using System.Text.Json;

namespace StreetCharm.Soak;

/// <summary>What one run ended with, read from the app's exit code and its --summary line.</summary>
public sealed record SoakResult(SoakJob Job, int ExitCode, double WallSeconds, JsonElement? Summary, string LastError)
{
    public int Frames => Summary?.GetProperty("frame").GetInt32() ?? 0;

    public int Level => Summary is { } s && s.TryGetProperty("level", out var l) ? l.GetInt32() : 0;

    public int Faults => Summary?.GetProperty("faults").GetInt32() ?? 0;

    public int Exceptions => Summary?.GetProperty("exceptions").GetInt32() ?? 0;

    /// <summary>A bot that stopped getting anywhere, or ran out of frames before its level.</summary>
    public bool SoftLocked =>
        Summary is { } s && (s.GetProperty("faultKinds").TryGetProperty("progress", out _) || Job.Autoplay && Level < Job.Levels);

    /// <summary>The process died, hung or printed no summary.</summary>
    public bool Crashed => ExitCode != 0 || Summary == null;

    public bool Failed => Crashed || Faults > 0 || Exceptions > 0 || SoftLocked;

    /// <summary>The level of each restart after a loss: every start of a level after its first.</summary>
    public IEnumerable<int> Restarts()
    {
        var started = new HashSet<int>();
        foreach (var (level, _, _) in LevelStarts())
            if (!started.Add(level))
                yield return level;
    }

    public IEnumerable<(int level, int objects, double peakMB)> LevelStarts()
    {
        if (Summary is not { } s || !s.TryGetProperty("levelStarts", out var starts))
            yield break;
        foreach (var l in starts.EnumerateArray())
            yield return (l.GetProperty("level").GetInt32(), l.GetProperty("objects").GetInt32(), l.GetProperty("peakMB").GetDouble());
    }
}
