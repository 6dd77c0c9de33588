using System.Collections;

namespace StreetCharm.Engine.Services;

/// <summary>The engine log: lines are kept for tests to read, and passed to a sink (standard error in the app).</summary>
public sealed class EngineLog
{
    // Enough for a long session; past it the oldest lines go, the count keeps running.
    internal const int MaxKept = 20000;
    private readonly KeptLines lines = new(MaxKept);

    /// <summary>The last lines written, oldest first.</summary>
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
        lines.Add(line);
        Sink?.Invoke(line);
    }

    // A ring of the last lines: a full log drops its oldest line without shifting the others.
    private sealed class KeptLines(int capacity) : IReadOnlyList<string>
    {
        private readonly string[] ring = new string[capacity];
        private int start;

        public int Count { get; private set; }

        public string this[int index] => (uint)index < (uint)Count
            ? ring[(start + index) % ring.Length]
            : throw new ArgumentOutOfRangeException(nameof(index));

        public void Add(string line)
        {
            if (Count < ring.Length)
            {
                ring[(start + Count++) % ring.Length] = line;
                return;
            }
            ring[start] = line;
            start = (start + 1) % ring.Length;
        }

        public IEnumerator<string> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
