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

    public void Info(string message) => Write(message);

    public void Warning(string message) => Write("[warning] " + message);

    public void Error(string message) => Write("[error] " + message);

    public bool Contains(string fragment)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private void Write(string line)
    {
        Count++;
        if (lines.Count >= MaxKept) lines.RemoveAt(0);
        lines.Add(line);
        Sink?.Invoke(line);
    }
}
