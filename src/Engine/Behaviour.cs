namespace StreetCharm.Engine;

/// <summary>
/// A component with per-frame behaviour. The engine calls its stages in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: at once when its object is created or instantiated (after the whole
/// recipe is built), or on the first activation of an object created inactive.</item>
/// <item><see cref="OnEnable"/>: right after Awake, and again on every reactivation of the object or the component.</item>
/// <item><see cref="Start"/>: once, before the first <see cref="Update"/>; by then every object of the loaded scene exists.</item>
/// <item><see cref="Update"/>: every frame while active and enabled.</item>
/// <item><see cref="LateUpdate"/>: every frame, after all updates, delayed calls, animation and effects.</item>
/// <item><see cref="OnDisable"/>: on deactivation and before destruction; the mirror of OnEnable.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame in which it was destroyed.</item>
/// </list>
/// Only the stages a type overrides put it on the frame lists. Deactivated behaviours get no hooks and keep their fields.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal readonly HookMask Hooks;
    internal bool Started;
    internal bool InLists;

    protected Behaviour()
    {
        Hooks = HookMask.For(GetType());
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Awoken && GameObject.ActiveInHierarchy && !DestroyRequested)
            {
                if (value) EnterActive();
                else ExitActive();
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Calls this behaviour's own method <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.
    /// While the behaviour is disabled or its object inactive the call waits; destroying the behaviour drops it.
    /// </summary>
    public void Invoke(string methodName, float delaySeconds) => World.Delayed.Schedule(this, methodName, delaySeconds);

    // The own methods called by name after a delay, bound once each: a passer-by's reactions schedule the same few
    // again and again.
    private List<(string Name, Action Call)>? scheduled;

    internal Action? ScheduledCall(string methodName)
    {
        if (scheduled != null)
            foreach (var (name, call) in scheduled)
                if (string.Equals(name, methodName, StringComparison.Ordinal)) return call;
        var bound = MethodBinding.ResolveOwn(this, methodName);
        if (bound != null) (scheduled ??= new List<(string, Action)>(2)).Add((methodName, bound));
        return bound;
    }

    internal override void RunAwake() => Awake();

    internal override void EnterActive()
    {
        if (!enabled || InLists) return;
        InLists = true;
        World.Join(this);
        OnEnable();
        // OnEnable may have switched it off again, which already took it off its registry.
        if (InLists) Listed(true);
    }

    internal override void ExitActive()
    {
        if (!InLists) return;
        InLists = false;
        World.Leave(this);
        Listed(false);
        OnDisable();
    }

    /// <summary>
    /// Engine components that their world lists while they are active and enabled (colliders, cameras,
    /// renderers, lights, canvases) join (true) and leave (false) their registry here, and only here.
    /// </summary>
    private protected virtual void Listed(bool listed)
    {
    }

    internal override void RunDestroy() => OnDestroy();

    internal void RunStart()
    {
        Started = true;
        if (Hooks.HasStart) Start();
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();
}
