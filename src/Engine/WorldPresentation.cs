using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine;

// What a world shows: its render settings, what there is to draw, and its UI events.
public sealed partial class World
{
    /// <summary>Sky, ambient light, fog and shadow distance of this world.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>The renderers and lights that are active and enabled, for the backend to draw.</summary>
    public RenderScene RenderScene { get; } = new();

    /// <summary>This world's UI input and draw order.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The particle effects playing on active objects, for the backend to draw.</summary>
    public ParticleScene Particles { get; } = new();

    /// <summary>This world's sound sources and device; made on first use (the first source that plays).</summary>
    public AudioSystem Audio => GetOrAddSlot(static w => new AudioSystem(w));

    private readonly object shownGate = new();
    private List<Action>? whenShown = [];

    /// <summary>True once a window has shown this world's first picture.</summary>
    public bool IsShown
    {
        get
        {
            lock (shownGate) return whenShown == null;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> once a window has shown this world's first picture (at once if it has): the
    /// place for making ahead what only later screens need, so that it does not slow the start. A world that is
    /// never shown (a headless run) never runs it; what it would have made must be made when first needed.
    /// May be called from any thread; the work runs on the thread that shows the world and should hand any
    /// lengthy part to the thread pool.
    /// </summary>
    public void WhenShown(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (shownGate)
        {
            if (whenShown != null)
            {
                whenShown.Add(work);
                return;
            }
        }
        work();
    }

    /// <summary>The window has shown the world's first picture: the work waiting for it runs now, in the order it was asked for.</summary>
    public void MarkShown()
    {
        List<Action>? waiting;
        lock (shownGate)
        {
            waiting = whenShown;
            whenShown = null;
        }
        if (waiting == null) return;
        foreach (var work in waiting)
            work();
    }
}
