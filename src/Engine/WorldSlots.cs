namespace StreetCharm.Engine;

public sealed partial class World
{
    // Indexed by the type's number: the managers are asked for many times a frame, by every passer-by.
    private object?[] slots = new object?[16];

    /// <summary>
    /// A per-world slot for a static-looking instance (a manager, the scanner). Keeping these in the
    /// world rather than in static fields means two worlds, or two tests, never share a manager.
    /// </summary>
    public T? GetSlot<T>() where T : class
    {
        int id = SlotNumber<T>.Id;
        var all = slots;
        // Only SetSlot<T> writes slot `id`, so what it holds is a T.
        return id < all.Length ? System.Runtime.CompilerServices.Unsafe.As<T>(all[id]) : null;
    }

    public void SetSlot<T>(T? value) where T : class
    {
        int id = SlotNumber<T>.Id;
        if (id >= slots.Length) Array.Resize(ref slots, Math.Max(id + 1, slots.Length * 2));
        slots[id] = value;
    }

    /// <summary>The world's one <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAddSlot<T>(Func<World, T> create) where T : class
    {
        if (GetSlot<T>() is { } known) return known;
        var made = create(this);
        SetSlot(made);
        return made;
    }

    // A number per slot type, the same in every world: which types have slots, never what a world keeps in them.
    private static class SlotNumber<T>
    {
        public static readonly int Id = Interlocked.Increment(ref slotTypes) - 1;
    }

    private static int slotTypes;
}
