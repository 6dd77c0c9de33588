namespace StreetCharm.Engine.Services;

/// <summary>The engine log: lines are kept for tests to read, and passed to a sink (standard error in the app).</summary>
public sealed class EngineLog
{
    // Enough for a long session; past it the oldest lines go, the count keeps running.
    private const int MaxKept = 20000;
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Every line written, including those no longer kept.</summary>
    public int Count { get; private set; }

    public Action<string>? Sink { get; set; }

    /// <summary>The kind of the line being written (or last written): a sink may keep plain information to itself.</summary>
    public LogKind LastKind { get; private set; }

    /// <summary>Information for whoever runs the game with a chatty log (start-up facts, frame rates).</summary>
    public void Info(string message) => Write(LogKind.Info, message);

    /// <summary>The answer to something the player asked for (a screenshot's file): shown even in a quiet log.</summary>
    public void Notice(string message) => Write(LogKind.Notice, message);

    public void Warning(string message) => Write(LogKind.Warning, "[warning] " + message);

    public void Error(string message) => Write(LogKind.Error, "[error] " + message);

    public bool Contains(string fragment)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private void Write(LogKind kind, string line)
    {
        LastKind = kind;
        Count++;
        if (lines.Count >= MaxKept) lines.RemoveAt(0);
        lines.Add(line);
        Sink?.Invoke(line);
    }
}
