namespace StreetCharm.Engine.Raylib.Resources;

/// <summary>Keeps every live native handle so that shutdown frees them all and reports the ones nobody released.</summary>
public sealed class ResourceTracker
{
    readonly List<NativeHandle> live = [];

    public int LiveCount => live.Count;

    internal void Add(NativeHandle handle) => live.Add(handle);

    internal void Remove(NativeHandle handle) => live.Remove(handle);

    /// <summary>
    /// Frees whatever is still alive after the owners have disposed their own handles, with one log
    /// line per kind; a clean shutdown writes nothing.
    /// </summary>
    public void ReleaseLeaks(Action<string> log)
    {
        if (live.Count == 0)
            return;
        var byKind = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var h in live)
            byKind[h.Kind] = byKind.GetValueOrDefault(h.Kind) + 1;
        foreach (var (kind, count) in byKind)
            log($"Native resources leaked at shutdown: {count} {kind}(s) not released by their owner; freed now");
        for (int i = live.Count - 1; i >= 0; i--)
            live[i].Dispose();
    }
}
