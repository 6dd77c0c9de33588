using StreetCharm.App.CommandLine;

namespace StreetCharm.App.Tests;

/// <summary>The first seconds' figure: which frames count as hitches and as large allocations, and a level's opening that has neither.</summary>
public sealed class FirstSecondsTests
{
    public static TheoryData<int, float, long, int, bool> Hitches => new()
    {
        // The first three frames (the first picture and the two after it) are not held to the settled median.
        { 2, 50f, 0, 0, true },
        { 3, 50f, 0, 1, false },
        { 48, 25f, 0, 1, false },
        // Exactly twice the median is not over it.
        { 48, 20f, 0, 0, true },
        { 599, 21f, 0, 1, false },
        // A large allocation makes the seconds uneven even when no frame is slow.
        { 450, 10f, FirstSeconds.LargeBytes + 1, 0, false },
        { 450, 10f, FirstSeconds.LargeBytes, 0, true },
        // The first frames' time is let off, not what they allocate.
        { 1, 50f, FirstSeconds.LargeBytes + 1, 0, false },
    };

    [Theory]
    [MemberData(nameof(Hitches))]
    public void A_frame_after_the_third_over_twice_the_settled_median_is_a_hitch(int frame, float milliseconds, long bytes, int slow, bool even)
    {
        var first = new FirstSeconds();
        for (int i = 0; i < FirstSeconds.Frames; i++)
            first.Add(i, i == frame ? milliseconds : 10.0, i == frame ? bytes : 0);
        Assert.Equal(10.0, first.SettledMedian);
        Assert.Equal(slow, first.SlowFrames);
        Assert.Equal(even, first.Even);
        if (bytes > 0)
            Assert.Equal((frame, bytes), first.LargestAllocation);
    }

    [Fact]
    public void Only_the_watched_frames_are_kept_and_the_median_is_of_those_seen()
    {
        var first = new FirstSeconds();
        for (int i = 0; i < 100; i++)
            first.Add(i, i < FirstSeconds.SettledFrom ? 100 : i, 0);
        first.Add(FirstSeconds.Frames, 1000, 1 << 30);
        Assert.Equal(100, first.Count);
        // Frames 60-99: 60 to 99 ms, whose median is 79.5.
        Assert.Equal(79.5, first.SettledMedian);
        Assert.Equal(0, first.LargestAllocation.Bytes);
    }

    // A window run of a frame or two (a screenshot, the start-up figure) names no frame that was never drawn.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(60)]
    public void A_run_too_short_to_settle_says_so_instead_of_judging_frames_it_never_had(int frames)
    {
        var first = new FirstSeconds();
        for (int frame = 1; frame < frames; frame++)
            first.Add(frame, 16, 0);
        string said = first.Describe();
        Assert.DoesNotContain("-1", said, StringComparison.Ordinal);
        Assert.Contains("too few to judge", said, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_level_s_first_frames_allocate_nothing_large_headless(int seed)
    {
        var session = new GameSession(AppOptions.Parse(["--headless", "--autoplay"]), seed, null, _ => { });
        session.LoadFirstScene();
        var first = new FirstSeconds();
        for (int frame = 0; frame < FirstSeconds.Frames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            session.Step(1 / 60f);
            first.Add(frame, 1, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        var (at, bytes) = first.LargestAllocation;
        Assert.True(bytes <= FirstSeconds.LargeBytes, $"seed {seed}: frame {at} allocated {bytes:N0} bytes");
    }
}
