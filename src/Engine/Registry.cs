namespace StreetCharm.Engine;

/// <summary>
/// A list of distinct members in the order they joined, with removal in constant time: a member that leaves
/// leaves a hole, and the holes are closed in one pass the next time the list is read. So destroying a whole
/// crowd in one frame costs the same per object as destroying one, and the order stays deterministic.
/// </summary>
internal sealed class Registry<T> where T : class
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);
    private int holes;

    public int Count => slots.Count;

    /// <summary>The members in joining order, without holes; valid until the next removal.</summary>
    public List<T> Live
    {
        get
        {
            if (holes > 0) Compact();
            return items;
        }
    }

    public bool Contains(T item) => slots.ContainsKey(item);

    /// <summary>Members and holes together: what the list holds until its next compaction.</summary>
    public int Slots => items.Count;

    /// <summary>Adds at the end; false when it is a member already.</summary>
    public bool Add(T item)
    {
        if (slots.ContainsKey(item)) return false;
        // A registry nobody reads (the objects of a long headless run) closes its holes once they are half of it,
        // so joining and leaving for hours keeps it the size of its members.
        if (holes > 32 && holes * 2 > items.Count) Compact();
        slots.Add(item, items.Count);
        items.Add(item);
        return true;
    }

    /// <summary>Removes in constant time; false when it was not a member.</summary>
    public bool Remove(T item)
    {
        if (!slots.Remove(item, out int slot)) return false;
        items[slot] = null!;
        holes++;
        return true;
    }

    /// <summary>Joins or leaves: the one way the engine's listed components follow their active state.</summary>
    public void Set(T item, bool member)
    {
        if (member) Add(item);
        else Remove(item);
    }

    /// <summary>Where <paramref name="item"/> stands among the members, or -1.</summary>
    public int IndexOf(T item)
    {
        if (holes > 0) Compact();
        return slots.TryGetValue(item, out int slot) ? slot : -1;
    }

    private void Compact()
    {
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
