namespace StreetCharm.App;

/// <summary>
/// How even a run's first seconds are: each of the first <see cref="Frames"/> frames' time and the bytes the
/// process allocated in it. A frame after the first three that takes more than twice the settled frames'
/// median (frames <see cref="SettledFrom"/> on) is a hitch a player sees as the street comes on; a large
/// allocation in any of them is a collection waiting to land in play.
/// </summary>
public sealed class FirstSeconds
{
    /// <summary>The frames watched, counted from 0 (the start-up's own first frame).</summary>
    public const int Frames = 600;

    /// <summary>The first frame of the settled stretch whose median the others are held to.</summary>
    public const int SettledFrom = 60;

    /// <summary>The frames exempt at the start: the first picture and the two after it.</summary>
    public const int Exempt = 3;

    /// <summary>
    /// The most one frame may allocate and still count as allocating nothing large: a wave of the crowd built at
    /// once is about half of it, a small share of what brings a young collection.
    /// </summary>
    public const long LargeBytes = 1 << 20;

    /// <summary>True when no frame after the first three was over twice the settled median and none allocated a large amount.</summary>
    public bool Even => SlowFrames == 0 && LargestAllocation.Bytes <= LargeBytes;

    readonly float[] times = new float[Frames];
    readonly long[] bytes = new long[Frames];
    readonly float[] sorted = new float[Frames - SettledFrom];

    /// <summary>Frames noted so far, at most <see cref="Frames"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Notes frame <paramref name="frame"/>'s time and allocation; frames past the watched ones are ignored.</summary>
    public void Add(int frame, double milliseconds, long allocatedBytes)
    {
        if (frame < 0 || frame >= Frames)
            return;
        times[frame] = (float)milliseconds;
        bytes[frame] = allocatedBytes;
        Count = Math.Max(Count, frame + 1);
    }

    /// <summary>The median time of frames <see cref="SettledFrom"/> on (of those noted); 0 before any.</summary>
    public double SettledMedian
    {
        get
        {
            int n = Count - SettledFrom;
            if (n <= 0)
                return 0;
            Array.Copy(times, SettledFrom, sorted, 0, n);
            Array.Sort(sorted, 0, n);
            return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
        }
    }

    /// <summary>The frames after the first three that took more than twice <see cref="SettledMedian"/>.</summary>
    public int SlowFrames
    {
        get
        {
            double limit = 2 * SettledMedian;
            int n = 0;
            for (int frame = Exempt; frame < Count; frame++)
            {
                if (times[frame] > limit)
                    n++;
            }
            return n;
        }
    }

    /// <summary>The slowest frame after the first three, and its time.</summary>
    public (int Frame, double Milliseconds) Slowest
    {
        get
        {
            int at = -1;
            double most = 0;
            for (int frame = Exempt; frame < Count; frame++)
            {
                if (times[frame] > most)
                    (at, most) = (frame, times[frame]);
            }
            return (at, most);
        }
    }

    /// <summary>The frame that allocated the most, and its bytes: the first three count here too, since what they make the collector meets later.</summary>
    public (int Frame, long Bytes) LargestAllocation
    {
        get
        {
            int at = -1;
            long most = 0;
            for (int frame = 0; frame < Count; frame++)
            {
                if (bytes[frame] > most)
                    (at, most) = (frame, bytes[frame]);
            }
            return (at, most);
        }
    }

    /// <summary>One line of the figures, for the log and the benchmark.</summary>
    public string Describe()
    {
        // A run that ends before the street has settled has no median to judge its frames by.
        if (Count <= SettledFrom)
            return $"{Count} frames, too few to judge (frames {SettledFrom}-{Frames - 1} set the median)";
        var (slowAt, slowMs) = Slowest;
        var (bigAt, big) = LargestAllocation;
        return $"frames 1 and 2 {times[1]:F2} and {times[2]:F2} ms; frames {Exempt}-{Count - 1}: {SlowFrames} over 2x the median of frames {SettledFrom}-{Count - 1} ({SettledMedian:F2} ms), "
            + $"the slowest {slowMs:F2} ms (frame {slowAt}); frames 0-{Count - 1}: the most allocated in one {big:N0} bytes (frame {bigAt})";
    }
}
