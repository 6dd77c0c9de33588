namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// Allocation in play judged by what a player would feel: the collector's pauses. A frame that builds (a crowd's
/// wave, a level) may allocate what it builds; a per-frame allocation (a query, a closure, a string built each
/// frame) shows in every frame and keeps the collector busy, so the frames that allocate at all must stay rare,
/// and the bytes of a minute of play well under what brings a gen-0 collection.
/// </summary>
public static class FrameAllocation
{
    /// <summary>At most one frame in this many may allocate.</summary>
    public const int OneFrameIn = 100;

    /// <summary>The most a minute of play may allocate: a crowd's wave builds well under a megabyte.</summary>
    public const long BytesAMinute = 8L << 20;

    /// <summary>Asserts that the frames <paramref name="from"/> to <paramref name="to"/> (at 1/60 s) allocate rarely and little.</summary>
    public static void AssertRare(long[] bytes, int from, int to, string what)
    {
        int allocating = 0;
        long sum = 0, largest = 0;
        for (int frame = from; frame < to; frame++)
        {
            if (bytes[frame] > 0) allocating++;
            sum += bytes[frame];
            largest = Math.Max(largest, bytes[frame]);
        }
        int frames = to - from;
        string figures = $"{what}: {allocating} of {frames} frames allocate, {sum:N0} bytes in all, the most in one frame {largest:N0}";
        Assert.True(allocating * OneFrameIn <= frames, figures);
        Assert.True(sum <= BytesAMinute * frames / 3600, figures);
    }

    /// <summary>Steps <paramref name="frames"/> frames, noting the bytes this thread allocated in each.</summary>
    public static long[] Step(Action step, int frames)
    {
        var bytes = new long[frames];
        for (int frame = 0; frame < frames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            step();
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }
}
