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

    /// <summary>The world's one <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAddSlot<T>(Func<World, T> create) where T : class
    {
        if (slots.TryGetValue(typeof(T), out var value)) return (T)value;
        var made = create(this);
        slots[typeof(T)] = made;
        return made;
    }
}
