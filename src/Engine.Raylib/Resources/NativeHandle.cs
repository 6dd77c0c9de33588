namespace StreetCharm.Engine.Raylib.Resources;

/// <summary>
/// One GPU or audio resource owned by exactly one handle. Handles register with the tracker
/// when made and leave it when released, so shutdown can name anything still alive.
/// </summary>
public abstract class NativeHandle : IDisposable
{
    readonly ResourceTracker tracker;

    protected NativeHandle(ResourceTracker tracker, string kind)
    {
        this.tracker = tracker;
        Kind = kind;
        tracker.Add(this);
    }

    /// <summary>What it is, for the leak report ("mesh", "texture", ...).</summary>
    public string Kind { get; }

    public bool IsReleased { get; private set; }

    public void Dispose()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        Release();
        tracker.Remove(this);
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees the native resource; called once, on the window's thread.</summary>
    protected abstract void Release();
}
