/*
 * Walks a registry's live slot list by index and copies nothing, so members may join or leave
 * during a walk: one that joins is still reached at the end, and one that leaves before its turn
 * is skipped.
 */
using System.Collections;

namespace StreetCharm.Engine;

/// <summary>A read-only walk over a registry's members in joining order, skipping the holes that leaving leaves.</summary>
public readonly struct RegistryView<T> : IEnumerable<T> where T : class
{
    private readonly Registry<T> registry;

    internal RegistryView(Registry<T> registry) => this.registry = registry;

    /// <summary>How many members there are.</summary>
    public int Count => registry.Count;

    /// <summary>
    /// Foreach binds to this struct and allocates nothing; the interface versions below box it.
    /// </summary>
    public Enumerator GetEnumerator() => new(registry.Slots);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly List<T?> slots;
        private int index;

        internal Enumerator(List<T?> slots)
        {
            this.slots = slots;
            index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // Compacting mid-walk would lose members: at index 1 of [null, A, B], B moves to slot
            // 1 and the next step, 2, ends the walk.
            while (++index < slots.Count)
            {
                if (slots[index] is { } member)
                {
                    Current = member;
                    return true;
                }
            }
            return false;
        }

        public void Reset() => index = -1;

        public void Dispose()
        {
        }
    }
}
