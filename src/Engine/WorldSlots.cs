namespace StreetCharm.Engine;

public sealed partial class World
{
    private readonly Dictionary<Type, object> slots = new();

    /// <summary>
    /// A per-world slot for a static-looking instance (a manager, the scanner). Keeping these in the
    /// world rather than in static fields means two worlds, or two tests, never share a manager.
    /// </summary>
    public T? GetSlot<T>() where T : class => slots.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public void SetSlot<T>(T? value) where T : class
    {
        if (value == null) slots.Remove(typeof(T));
        else slots[typeof(T)] = value;
    }
}
