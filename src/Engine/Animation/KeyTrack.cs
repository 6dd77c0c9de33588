namespace StreetCharm.Engine.Animation;

/// <summary>The sorted key times of one animated property; the typed tracks keep the values beside them.</summary>
public abstract class KeyTrack
{
    private readonly List<float> times = new();

    /// <summary>Number of keys.</summary>
    public int Count => times.Count;

    /// <summary>Time of the last key, 0 when there is none.</summary>
    public float EndTime => times.Count == 0 ? 0 : times[^1];

    /// <summary>Time of key <paramref name="index"/>.</summary>
    public float TimeAt(int index) => times[index];

    // Returns where a key at time t goes; a key already at exactly that time is replaced (replace = true).
    protected int InsertTime(float t, out bool replace)
    {
        int i = times.Count;
        while (i > 0 && times[i - 1] > t) i--;
        replace = i > 0 && times[i - 1] == t;
        if (replace) return i - 1;
        times.Insert(i, t);
        return i;
    }

    // Finds the keys around t: the value is value[index] blended towards value[index + 1] by blend.
    // Before the first key and after the last the end keys hold.
    protected void Locate(float t, out int index, out float blend)
    {
        var keys = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(times);
        int last = keys.Length - 1;
        if (t <= keys[0] || last == 0)
        {
            index = 0;
            blend = 0;
            return;
        }
        if (t >= keys[last])
        {
            index = last - 1;
            blend = 1;
            return;
        }
        // Binary search for the last key at or before t.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid] <= t) lo = mid;
            else hi = mid;
        }
        index = lo;
        float span = keys[lo + 1] - keys[lo];
        blend = span > 0 ? (t - keys[lo]) / span : 1;
    }
}
