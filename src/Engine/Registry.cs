namespace StreetCharm.Engine;

/// <summary>
/// A list of distinct members in the order they joined, with joining and leaving in constant time. A member that
/// leaves leaves a hole (a null slot) where it stood, and the world closes every registry's holes at one point: the
/// end-of-frame flush (<see cref="Compact"/>). Reading never changes it. Readers inside a frame walk the slots and
/// skip the holes; what reads after the frame (drawing, the app) finds none.
/// </summary>
internal sealed class Registry<T> where T : class
{
    private readonly List<T?> items = new();
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);
    private int holes;

    /// <summary>How many members it has.</summary>
    public int Count => slots.Count;

    /// <summary>Members and holes together, in joining order: index them up to <see cref="SlotCount"/> and skip nulls.</summary>
    public List<T?> Slots => items;

    public int SlotCount => items.Count;

    /// <summary>The members, skipping holes.</summary>
    public RegistryView<T> View => new(this);

    public bool Contains(T item) => slots.ContainsKey(item);

    /// <summary>Counts every join and every leave, so what is derived from the members can tell when to derive it again.</summary>
    public int Changes { get; private set; }

    /// <summary>Adds at the end; false when it is a member already.</summary>
    public bool Add(T item)
    {
        if (slots.ContainsKey(item)) return false;
        slots.Add(item, items.Count);
        items.Add(item);
        Changes++;
        return true;
    }

    /// <summary>Removes in constant time, leaving a hole until the frame's end; false when it was not a member.</summary>
    public bool Remove(T item)
    {
        if (!slots.Remove(item, out int slot)) return false;
        items[slot] = null;
        holes++;
        Changes++;
        return true;
    }

    /// <summary>Joins or leaves: the one way the engine's listed components follow their active state.</summary>
    public void Set(T item, bool member)
    {
        if (member) Add(item);
        else Remove(item);
    }

    /// <summary>Where <paramref name="item"/> stands among the members (holes not counted), or -1.</summary>
    public int IndexOf(T item)
    {
        if (!slots.TryGetValue(item, out int slot)) return -1;
        int index = 0;
        for (int i = 0; i < slot; i++)
            if (items[i] is not null) index++;
        return index;
    }

    /// <summary>Closes the holes, keeping the members' order. Called by the world at the end of the frame only.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item is null) continue;
            if (kept != i)
            {
                items[kept] = item;
                slots[item] = kept;
            }
            kept++;
        }
        items.RemoveRange(kept, items.Count - kept);
        holes = 0;
    }
}
