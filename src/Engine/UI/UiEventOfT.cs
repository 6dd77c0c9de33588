namespace StreetCharm.Engine.UI;

/// <summary>A control's list of calls that receive a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> calls = new();

    /// <summary>Number of calls bound.</summary>
    public int Count => calls.Count;

    /// <summary>Adds a call.</summary>
    public void Add(Action<T> call) => calls.Add(call);

    /// <summary>Removes every call.</summary>
    public void Clear() => calls.Clear();

    /// <summary>Runs every call in the order they were added.</summary>
    public void Invoke(T value)
    {
        for (int i = 0; i < calls.Count; i++) calls[i](value);
    }
}
