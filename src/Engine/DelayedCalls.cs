namespace StreetCharm.Engine;

/// <summary>Calls of own methods by name after a delay in game time; they wait while the time scale is 0.</summary>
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
        var call = MethodBinding.ResolveOwn(target, methodName);
        if (call == null) return;
        pending.Add(new Entry(target, call, world.Time.GameTime + Math.Max(0f, delaySeconds)));
    }

    /// <summary>Runs the calls that are due, in the order they were scheduled; a call of a target destroyed by now (this frame too) is dropped.</summary>
    public void RunDue()
    {
        double now = world.Time.GameTime;
        int count = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due <= now)
            {
                if (count == due.Length) Array.Resize(ref due, count * 2);
                due[count++] = pending[i];
                pending.RemoveAt(i--);
            }
        }
        for (int i = 0; i < count; i++)
        {
            var entry = due[i];
            due[i] = default;
            if (entry.Target.DestroyRequested) continue;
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
