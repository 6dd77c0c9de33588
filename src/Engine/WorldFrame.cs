namespace StreetCharm.Engine;

public sealed partial class World
{
    private readonly Registry<Behaviour> startList = new();
    private readonly Registry<Behaviour> updateList = new();
    private readonly Registry<Behaviour> lateList = new();
    private readonly Registry<ITicker> inputTickers = new();
    private readonly Registry<ITicker> animationTickers = new();
    private readonly Registry<ITicker> effectTickers = new();
    private Behaviour?[] snapshot = new Behaviour?[64];
    private ITicker?[] tickerSnapshot = new ITicker?[16];
    // This frame's one decision on the poses that only show: written by their animators only while something draws.
    private bool posesShown = true;

    /// <summary>
    /// Runs one frame. The order of a frame is fixed here and nowhere else:
    /// <list type="number">
    /// <item>Input: the backend or test has written this frame's pointer, keys and screen size; input tickers (UI events) run.</item>
    /// <item>Start: behaviours that have not started yet start, before their first update.</item>
    /// <item>Update: every active, enabled behaviour, over a snapshot of the list; what is added during the pass updates from the next frame.</item>
    /// <item>Delayed calls that are due, in game time (they wait while the time scale is 0).</item>
    /// <item>Animation tickers: animators advance, fire their clip events and pose their objects (those whose pose only shows, only while something draws the world).</item>
    /// <item>Effect tickers: tweens and particle effects advance; stopped effects notify their objects.</item>
    /// <item>Late update.</item>
    /// <item>End of frame: destroyed objects are removed (so that everything destroyed this frame was still readable until now); a requested scene load happens; the registries close the holes that leaving members left.</item>
    /// <item>UI layout: every rect of an active canvas places its Transform from its layout, a freshly loaded scene's too, so that drawing only reads.</item>
    /// </list>
    /// Drawing happens after this returns; the backend reads the scene and never writes it.
    /// </summary>
    public void Step(float rawDeltaSeconds)
    {
        var outer = current;
        current = this;
        try
        {
            RunFrame(rawDeltaSeconds);
        }
        finally
        {
            current = outer;
        }
    }

    private void RunFrame(float rawDeltaSeconds)
    {
        Time.BeginFrame(rawDeltaSeconds);
        RunTickers(inputTickers);
        RunStarts();
        RunBehaviours(updateList, Stage.Update);
        Delayed.RunDue();
        posesShown = IsDrawn;
        RunTickers(animationTickers);
        RunTickers(effectTickers);
        RunBehaviours(lateList, Stage.Late);
        FlushDestroy();
        if (sceneToLoad >= 0) LoadSceneNow(sceneToLoad);
        CompactRegistries();
        EventSystem.LayOut();
        Input.EndFrame();
    }

    // The one point where registries close their holes: nothing walks them between here and the next frame's input.
    private void CompactRegistries()
    {
        roots.Compact();
        objects.Compact();
        cameras.Compact();
        startList.Compact();
        updateList.Compact();
        lateList.Compact();
        inputTickers.Compact();
        animationTickers.Compact();
        effectTickers.Compact();
        Physics.Colliders.Compact();
        EventSystem.Canvases.Compact();
        RenderScene.Compact();
    }

    public void RegisterTicker(FrameStage stage, ITicker ticker) => TickersOf(stage).Add(ticker);

    public void UnregisterTicker(FrameStage stage, ITicker ticker) => TickersOf(stage).Remove(ticker);

    private Registry<ITicker> TickersOf(FrameStage stage) => stage switch
    {
        FrameStage.Input => inputTickers,
        FrameStage.Animation => animationTickers,
        _ => effectTickers,
    };

    private enum Stage
    {
        Update,
        Late,
    }

    internal void Join(Behaviour behaviour)
    {
        // Every behaviour passes the start stage once, Start of its own or not, so that none of its
        // updates or late updates comes before the frame of its first update.
        if (!behaviour.Started) startList.Add(behaviour);
        if (behaviour.Hooks.HasUpdate) updateList.Add(behaviour);
        if (behaviour.Hooks.HasLateUpdate) lateList.Add(behaviour);
    }

    internal void Leave(Behaviour behaviour)
    {
        if (!behaviour.Started) startList.Remove(behaviour);
        if (behaviour.Hooks.HasUpdate) updateList.Remove(behaviour);
        if (behaviour.Hooks.HasLateUpdate) lateList.Remove(behaviour);
    }

    private void RunStarts()
    {
        int count = TakeSnapshot(startList);
        // Those that join during the starts start next frame; those that leave are skipped below.
        for (int i = 0; i < count; i++)
            if (snapshot[i] is { } waiting) startList.Remove(waiting);
        for (int i = 0; i < count; i++)
        {
            var behaviour = snapshot[i];
            snapshot[i] = null;
            if (behaviour is null || behaviour.Started || behaviour.DestroyRequested || !behaviour.IsActiveAndEnabled) continue;
            try
            {
                behaviour.RunStart();
            }
            catch (Exception fault) when (Contain(fault, behaviour, "Start"))
            {
            }
        }
    }

    private void RunBehaviours(Registry<Behaviour> list, Stage stage)
    {
        int count = TakeSnapshot(list);
        for (int i = 0; i < count; i++)
        {
            var behaviour = snapshot[i];
            snapshot[i] = null;
            // A hole, or deactivated, disabled or destroyed earlier in this pass: no more hooks this frame.
            if (behaviour is null || !behaviour.InLists || behaviour.DestroyRequested) continue;
            if (!behaviour.Started) continue;
            try
            {
                if (stage == Stage.Update) behaviour.RunUpdate();
                else behaviour.RunLateUpdate();
            }
            catch (Exception fault) when (Contain(fault, behaviour, stage == Stage.Update ? "Update" : "LateUpdate"))
            {
            }
        }
    }

    private int TakeSnapshot(Registry<Behaviour> registry)
    {
        var list = registry.Slots;
        int count = list.Count;
        if (snapshot.Length < count) snapshot = new Behaviour?[Math.Max(count, snapshot.Length * 2)];
        list.CopyTo(snapshot);
        return count;
    }

    private void RunTickers(Registry<ITicker> registry)
    {
        var list = registry.Slots;
        int count = list.Count;
        if (tickerSnapshot.Length < count) tickerSnapshot = new ITicker?[Math.Max(count, tickerSnapshot.Length * 2)];
        if (count == 0) return;
        list.CopyTo(tickerSnapshot);
        float dt = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        for (int i = 0; i < count; i++)
        {
            var ticker = tickerSnapshot[i];
            tickerSnapshot[i] = null;
            if (ticker is null) continue;
            try
            {
                // Most tickers are the animators of the crowd: called directly, not through the interface.
                if (ticker is Animation.Animator animator) animator.Step(dt, unscaled, posesShown || !animator.PoseOnlyShows);
                else ticker.Tick(dt, unscaled);
            }
            catch (Exception fault) when (Contain(fault, ticker, "its frame step"))
            {
            }
        }
    }
}
