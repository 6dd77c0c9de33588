namespace StreetCharm.Engine.Animation;

/// <summary>
/// A state machine asset shared by many animators: states with clips, a default state, transitions fired by
/// triggers, exit transitions when a non-looping clip ends, and float parameters with threshold transitions.
/// Names are resolved to indices when they are added, so animators compare numbers every frame, not strings.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, int> stateIndex = new();
    private readonly List<string> triggers = new();
    private readonly Dictionary<string, int> triggerIndex = new();
    private readonly List<string> floats = new();
    private readonly List<float> floatDefaults = new();
    private readonly Dictionary<string, int> floatIndex = new();
    private readonly List<AnimatorTransition> triggerTransitions = new();
    private readonly List<AnimatorTransition> floatTransitions = new();
    private AnimatorState? defaultState;

    public AnimatorController(string name = "")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Name of the state animators enter first; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => defaultState?.Name;
        set => defaultState = value == null ? null : Require(value);
    }

    public IReadOnlyList<string> Triggers => triggers;

    public IReadOnlyList<string> FloatParameters => floats;

    // Bumped on every change, so that animators made earlier resize their parameter arrays and rebind.
    internal int Version { get; private set; }

    internal AnimatorState? Default => defaultState;

    internal List<AnimatorTransition> TriggerTransitions => triggerTransitions;

    internal List<AnimatorTransition> FloatTransitions => floatTransitions;

    internal float FloatDefault(int index) => floatDefaults[index];

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1)
    {
        if (stateIndex.ContainsKey(name)) throw new ArgumentException($"Animator controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(states.Count, name, clip, speed);
        stateIndex[name] = state.Index;
        states.Add(state);
        defaultState ??= state;
        Version++;
        return state;
    }

    /// <summary>
    /// Multiplies the playback speed of <paramref name="state"/> by the float parameter <paramref name="parameter"/>,
    /// so that a walk cycles in step with the walker's speed; the parameter must exist.
    /// </summary>
    public void MultiplySpeedBy(string state, string parameter)
    {
        int index = FloatIndex(parameter);
        if (index < 0) throw new ArgumentException($"Animator controller '{Name}' has no float parameter '{parameter}'.", nameof(parameter));
        Require(state).SpeedParameter = index;
        Version++;
    }

    /// <summary>Setting <paramref name="trigger"/> moves to <paramref name="toState"/> from <paramref name="fromState"/> (null = from any state); the trigger is used up by the move.</summary>
    public void AddTriggerTransition(string trigger, string toState, string? fromState = null)
    {
        int to = Require(toState).Index;
        int from = fromState == null ? -1 : Require(fromState).Index;
        triggerTransitions.Add(new AnimatorTransition(from, to, TriggerId(trigger)));
        Version++;
    }

    /// <summary>When the non-looping clip of <paramref name="fromState"/> reaches its end, <paramref name="toState"/> follows.</summary>
    public void AddExitTransition(string fromState, string toState)
    {
        Require(fromState).ExitTo = Require(toState);
        Version++;
    }

    /// <summary>Declares a float parameter with its starting value (or changes the starting value of an existing one).</summary>
    public void AddFloatParameter(string name, float value)
    {
        int id = FloatId(name);
        floatDefaults[id] = value;
        Version++;
    }

    /// <summary>
    /// Moves to <paramref name="toState"/> while <paramref name="param"/> is above (<paramref name="greater"/>) or below
    /// <paramref name="threshold"/>, from <paramref name="fromState"/> (null = from any state other than the target).
    /// </summary>
    public void AddFloatTransition(string param, float threshold, bool greater, string toState, string? fromState)
    {
        int to = Require(toState).Index;
        int from = fromState == null ? -1 : Require(fromState).Index;
        floatTransitions.Add(new AnimatorTransition(from, to, FloatId(param), threshold, greater));
        Version++;
    }

    /// <summary>The state called <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name) => stateIndex.TryGetValue(name, out int i) ? states[i] : null;

    /// <summary>Index of a trigger for the allocation-free <see cref="Animator.SetTrigger(int)"/>; -1 when unknown.</summary>
    public int TriggerIndex(string name) => triggerIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Index of a float parameter for <see cref="Animator.SetFloat(int, float)"/>; -1 when unknown.</summary>
    public int FloatIndex(string name) => floatIndex.TryGetValue(name, out int i) ? i : -1;

    private AnimatorState Require(string name) =>
        FindState(name) ?? throw new ArgumentException($"Animator controller '{Name}' has no state '{name}'; add the state before its transitions.");

    private int TriggerId(string name)
    {
        if (triggerIndex.TryGetValue(name, out int i)) return i;
        triggerIndex[name] = triggers.Count;
        triggers.Add(name);
        return triggers.Count - 1;
    }

    private int FloatId(string name)
    {
        if (floatIndex.TryGetValue(name, out int i)) return i;
        floatIndex[name] = floats.Count;
        floats.Add(name);
        floatDefaults.Add(0);
        return floats.Count - 1;
    }

    public override string ToString() => Name;
}
