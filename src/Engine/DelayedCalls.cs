namespace StreetCharm.Engine;

/// <summary>
/// Calls of own methods by name after a delay in game time; they wait while the time scale is 0. The method is
/// resolved once, when the call is scheduled. A call that falls due while its behaviour is disabled or its object
/// inactive waits until the behaviour is active and enabled again (it gets no hooks meanwhile, as for every
/// stage); a call of a destroyed behaviour is dropped.
/// </summary>
internal sealed class DelayedCalls
{
    private readonly struct Entry(Behaviour target, Action call, double due)
    {
        public readonly Behaviour Target = target;
        public readonly Action Call = call;
        public readonly double Due = due;
    }

    private readonly World world;
    private readonly List<Entry> pending = new();
    private Entry[] due = new Entry[8];

    public DelayedCalls(World world) => this.world = world;

    public int Count => pending.Count;

    public void Schedule(Behaviour target, string methodName, float delaySeconds)
    {
        var call = target.ScheduledCall(methodName);
        if (call == null) return;
        pending.Add(new Entry(target, call, world.Time.GameTime + Math.Max(0f, delaySeconds)));
    }

    /// <summary>Forgets the calls of destroyed behaviours now, before one of them can be handed out again as new.</summary>
    public void DropDestroyed() => pending.RemoveAll(static entry => entry.Target.DestroyRequested);

    /// <summary>Runs the calls that are due, in the order they were scheduled.</summary>
    public void RunDue()
    {
        double now = world.Time.GameTime;
        int count = 0, kept = 0;
        // One pass keeps the order and compacts the list, so that many calls cost no shifting.
        for (int i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            if (entry.Target.DestroyRequested) continue;
            if (entry.Due <= now && entry.Target.IsActiveAndEnabled)
            {
                if (count == due.Length) Array.Resize(ref due, count * 2);
                due[count++] = entry;
            }
            else
            {
                pending[kept++] = entry;
            }
        }
        pending.RemoveRange(kept, pending.Count - kept);
        for (int i = 0; i < count; i++)
        {
            var entry = due[i];
            due[i] = default;
            if (entry.Target.DestroyRequested) continue;
            // Switched off by an earlier call of this pass: it waits like the others.
            if (!entry.Target.IsActiveAndEnabled)
            {
                pending.Add(entry);
                continue;
            }
            try
            {
                entry.Call();
            }
            catch (Exception fault) when (world.Contain(fault, entry.Target, "a delayed call"))
            {
            }
        }
    }
}
