namespace StreetCharm.Engine;

/// <summary>A list that holds room for the members of kept instances, handed out or waiting in a pool.</summary>
internal interface IHeldRoom
{
    /// <summary><paramref name="count"/> more may join later: the room for them is made now, while nothing is playing.</summary>
    void Hold(int count);

    /// <summary><paramref name="count"/> of those held for are gone for good: their room stays, unheld.</summary>
    void Release(int count);
}

/// <summary>
/// Room held in a plain list of the world's: the effects playing, or (<paramref name="passing"/>) what waits to wake or
/// to go within a frame, whose members are the very ones held for, so only the held need room.
/// </summary>
internal sealed class HeldListRoom<T>(List<T> list, bool passing = false) : IHeldRoom
{
    private int held;

    public void Hold(int count)
    {
        held += count;
        int room = passing ? held : list.Count + held;
        if (list.Capacity < room) list.Capacity = Math.Max(room, list.Capacity * 2);
    }

    public void Release(int count) => held = Math.Max(0, held - count);
}

/// <summary>
/// A list of distinct members in the order they joined, with removal in constant time: a member that leaves
/// leaves a hole, and the holes are closed in one pass the next time the list is read. So destroying a whole
/// crowd in one frame costs the same per object as destroying one, and the order stays deterministic.
/// </summary>
internal sealed class Registry<T> : IHeldRoom where T : class
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);
    private int holes;
    private int held;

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

    /// <summary>Counts every join and every leave, so what is derived from the members can tell when to derive it again.</summary>
    public int Changes { get; private set; }

    /// <summary>How many members the list takes before it has to grow.</summary>
    public int Room => items.Capacity;

    /// <summary>Adds at the end; false when it is a member already.</summary>
    public bool Add(T item)
    {
        if (slots.ContainsKey(item)) return false;
        // A registry nobody reads (the objects of a long headless run) closes its holes once they are half of it,
        // so joining and leaving for hours keeps it the size of its members.
        if (holes > 32 && holes * 2 > items.Count) Compact();
        // A full list that is mostly holes closes them rather than grow for the ones that left.
        else if (items.Count == items.Capacity && holes * 8 >= items.Count) Compact();
        slots.Add(item, items.Count);
        items.Add(item);
        Changes++;
        return true;
    }

    /// <summary>Removes in constant time; false when it was not a member.</summary>
    public bool Remove(T item)
    {
        if (!slots.Remove(item, out int slot)) return false;
        items[slot] = null!;
        holes++;
        Changes++;
        return true;
    }

    public void Hold(int count)
    {
        held += count;
        int room = slots.Count + held;
        // Doubling, as adding does: a pool filled one figure at a time makes a few tables, not one per figure.
        int table = slots.EnsureCapacity(0);
        if (table < room) slots.EnsureCapacity(Math.Max(room, table * 2));
        // The list also keeps the holes of those that left until they are as many as its members.
        items.EnsureCapacity(2 * room + 64);
    }

    public void Release(int count) => held = Math.Max(0, held - count);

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
