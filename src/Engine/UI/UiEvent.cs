namespace StreetCharm.Engine.UI;

/// <summary>
/// A control's list of bound operations: delegates added by code, and operations bound by name in the scene
/// (a target object and a public method), which are resolved once, when the control starts.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> calls = new();
    private readonly List<(GameObject Target, string Method)> bindings = new();
    private bool resolved;

    /// <summary>Number of calls bound so far (resolved bindings included).</summary>
    public int Count => calls.Count + (resolved ? 0 : bindings.Count);

    /// <summary>Adds a call.</summary>
    public void Add(Action call) => calls.Add(call);

    /// <summary>Binds the public no-argument method <paramref name="method"/> of a behaviour on <paramref name="target"/>.</summary>
    public void AddBinding(GameObject target, string method)
    {
        bindings.Add((target, method));
        resolved = false;
    }

    /// <summary>Removes every call and binding.</summary>
    public void Clear()
    {
        calls.Clear();
        bindings.Clear();
    }

    /// <summary>Turns bindings into calls; a name that nothing answers is a log line now and is dropped.</summary>
    internal void Resolve()
    {
        if (resolved) return;
        resolved = true;
        foreach (var (target, method) in bindings)
        {
            var call = MethodBinding.Resolve(target, method);
            if (call != null) calls.Add(call);
        }
        bindings.Clear();
    }

    /// <summary>Runs every call in the order they were added.</summary>
    public void Invoke()
    {
        Resolve();
        for (int i = 0; i < calls.Count; i++) calls[i]();
    }
}
