using System.Runtime.InteropServices;

namespace StreetCharm.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's child transforms. It advances in the frame's
/// animation stage, after the updates and delayed calls: transitions first (triggers, then float thresholds),
/// then the clip time, firing each event once per pass over its time, then the pose.
/// </summary>
public sealed class Animator : Behaviour, ITicker
{
    private AnimatorController? controller;
    private int syncedVersion = -1;
    private bool[] triggers = [];
    private float[] floats = [];
    // The events bound to this object's own receivers.
    private ClipBinding?[]? bindings;
    // How many components the object had when the events were bound: one added since may be a receiver.
    private int boundComponents;
    private AnimatorState? current;
    private float time;
    private int nextEvent;
    // Bumped on every state change, so that an event that switches state stops the old state's pass.
    private int entries;
    private bool registered;
    private List<string>? reported;
    private string? lastName;
    private bool lastIsFloat;
    private int lastIndex, lastVersion = -1;

    /// <summary>The state machine; assigning one enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            syncedVersion = -1;
            lastName = null;
            bindings = null;
            current = null;
            Sync();
            if (controller?.Default is { } first) Enter(first);
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>
    /// Nothing in play reads the transforms this animator poses (no hand holds a thing, no point is aimed at): the
    /// pose is only seen. Where nothing draws the world (<see cref="World.IsDrawn"/>) it is then not written at all;
    /// states, times and clip events run as ever. A pose that play reads must leave this false.
    /// </summary>
    public bool PoseOnlyShows { get; set; }

    /// <summary>Multiplies the speed of every state (1 = as keyed).</summary>
    public float Speed { get; set; } = 1;

    public AnimatorState? CurrentState => current;

    public string CurrentStateName => current?.Name ?? "";

    /// <summary>Seconds of clip time into the current state.</summary>
    public float StateTime => time;

    /// <summary>Clip time over clip length, within the current pass of a looping clip.</summary>
    public float NormalizedTime => current?.Clip is { Length: > 0 } clip ? time / clip.Length : 0;

    /// <summary>Switches to <paramref name="state"/> from its start; playing the state that is already playing continues it.</summary>
    public void Play(string state)
    {
        if (current != null && string.Equals(current.Name, state, StringComparison.Ordinal)) return;
        var target = controller?.FindState(state);
        if (target == null)
        {
            Warn("has no state", state);
            return;
        }
        Enter(target);
    }

    public bool IsInState(string state) => current != null && string.Equals(current.Name, state, StringComparison.Ordinal);

    /// <summary>Sets a trigger; it stays set until a transition uses it up.</summary>
    public void SetTrigger(string trigger) => SetTrigger(Index(trigger, isFloat: false));

    public void SetTrigger(int index)
    {
        Sync();
        if ((uint)index < (uint)triggers.Length) triggers[index] = true;
    }

    public void ResetTrigger(string trigger)
    {
        int index = Index(trigger, isFloat: false);
        if (index >= 0) triggers[index] = false;
    }

    public bool IsTriggerSet(string trigger)
    {
        Sync();
        int index = controller?.TriggerIndex(trigger) ?? -1;
        return index >= 0 && triggers[index];
    }

    public void SetFloat(string name, float value) => SetFloat(Index(name, isFloat: true), value);

    public void SetFloat(int index, float value)
    {
        Sync();
        if ((uint)index < (uint)floats.Length) floats[index] = value;
    }

    public float GetFloat(string name)
    {
        int index = Index(name, isFloat: true);
        return index >= 0 ? floats[index] : 0;
    }

    protected override void OnEnable()
    {
        if (registered) return;
        registered = true;
        World.RegisterTicker(FrameStage.Animation, this);
    }

    protected override void OnDisable()
    {
        if (!registered) return;
        registered = false;
        World.UnregisterTicker(FrameStage.Animation, this);
    }

    // Events bind once, here, when every receiver of the object exists; a controller changed later binds again.
    protected override void Start()
    {
        if (!Sync() || bindings == null || boundComponents != GameObject.components.Count) Bind();
    }

    void ITicker.Tick(float deltaTime, float unscaledDeltaTime) => Step(deltaTime, unscaledDeltaTime, pose: true);

    // The animation stage's step, called directly by the frame loop, which says whether the pose is written.
    internal void Step(float deltaTime, float unscaledDeltaTime, bool pose)
    {
        // Not before its start, also when it was made in the middle of a frame.
        if (controller == null || current == null || !Started || !IsActiveAndEnabled || DestroyRequested) return;
        if (!Sync() || bindings == null) Bind();
        bool unscaled = UpdateMode == AnimatorUpdateMode.UnscaledTime;
        // Paused (normal time while the time scale is 0): no transition either; a trigger set now is taken when time runs.
        if (unscaled || World.Time.TimeScale > 0)
        {
            TakeTransition();
            float step = (unscaled ? unscaledDeltaTime : deltaTime) * Speed;
            if (current.SpeedParameter >= 0) step *= MathF.Max(0f, floats[current.SpeedParameter]);
            if (step > 0) Advance(step * current.Speed);
        }
        if (pose && current != null && bindings![current.Index] is { } binding) binding.Apply(time);
    }

    private void Bind()
    {
        if (controller == null) return;
        Sync();
        bindings = ClipBinder.Bind(controller, GameObject);
        boundComponents = GameObject.components.Count;
    }

    private void TakeTransition()
    {
        var c = controller!;
        int state = current!.Index;
        foreach (ref readonly var t in CollectionsMarshal.AsSpan(c.TriggerTransitions))
        {
            if (!t.AppliesFrom(state) || !triggers[t.Parameter]) continue;
            triggers[t.Parameter] = false;
            Enter(c.States[t.To]);
            return;
        }
        foreach (ref readonly var t in CollectionsMarshal.AsSpan(c.FloatTransitions))
        {
            if (t.To == state || !t.AppliesFrom(state) || !t.Holds(floats[t.Parameter])) continue;
            Enter(c.States[t.To]);
            return;
        }
    }

    private void Advance(float delta)
    {
        var state = current!;
        var clip = state.Clip;
        if (clip == null || delta <= 0) return;
        float length = clip.Length;
        int entry = entries;
        time += delta;
        if (clip.Loop && length > 0)
        {
            // One step may wrap several times: each pass fires every event once.
            while (time >= length)
            {
                if (!FireUpTo(clip, length, entry)) return;
                time -= length;
                nextEvent = 0;
            }
            FireUpTo(clip, time, entry);
            return;
        }
        if (time < length)
        {
            FireUpTo(clip, time, entry);
            return;
        }
        time = length;
        if (FireUpTo(clip, length, entry) && state.ExitTo != null) Enter(state.ExitTo);
    }

    // Fires the events at or before `limit` not fired yet in this pass; false when an event left the state.
    private bool FireUpTo(AnimationClip clip, float limit, int entry)
    {
        var events = clip.Events;
        var calls = bindings![current!.Index]!.Events;
        while (nextEvent < events.Count && events[nextEvent].Time <= limit)
        {
            if (DestroyRequested) return false;
            var call = nextEvent < calls.Length ? calls[nextEvent] : null;
            nextEvent++;
            call?.Invoke();
            if (entries != entry || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        time = 0;
        nextEvent = 0;
        entries++;
    }

    // Keeps the parameter arrays the size of the controller's lists (it may grow after this animator was made).
    private bool Sync()
    {
        if (controller == null || syncedVersion == controller.Version) return true;
        int oldFloats = floats.Length;
        Array.Resize(ref triggers, controller.Triggers.Count);
        Array.Resize(ref floats, controller.FloatParameters.Count);
        for (int i = oldFloats; i < floats.Length; i++) floats[i] = controller.FloatDefault(i);
        syncedVersion = controller.Version;
        bindings = null;
        return false;
    }

    private int Index(string name, bool isFloat)
    {
        Sync();
        // Game code sets the same parameter by the same name every frame: the last one found is known without a lookup.
        if (ReferenceEquals(name, lastName) && isFloat == lastIsFloat && lastVersion == syncedVersion) return lastIndex;
        int index = controller == null ? -1 : isFloat ? controller.FloatIndex(name) : controller.TriggerIndex(name);
        if (index < 0)
        {
            Warn(isFloat ? "has no float parameter" : "has no trigger", name);
            return index;
        }
        (lastName, lastIsFloat, lastIndex, lastVersion) = (name, isFloat, index, syncedVersion);
        return index;
    }

    // Game code sets parameters every frame: a missing one is reported once per animator, not once per frame.
    private void Warn(string what, string name)
    {
        reported ??= new List<string>();
        foreach (var seen in reported)
        {
            if (seen == name) return;
        }
        reported.Add(name);
        World.Current?.Log.Warning($"Animator on '{Name}': controller '{controller?.Name ?? "(none)"}' {what} '{name}'");
    }
}
