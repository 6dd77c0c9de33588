/*
 * Feeds FrameStats made-up frames and checks the percentiles of the frame times and the per-frame
 * averages of the counters.
 */
namespace StreetCharm.App.Tests;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    [InlineData(0.0, 1)]
    public void PercentilesAreTakenOverTheKeptFrameTimes(double share, double expected)
    {
        var stats = new FrameStats();
        // 1 to 100 ms, shuffled: the order frames came in must not matter.
        for (int i = 0; i < 100; i++)
            stats.Add((i * 37 % 100) + 1, 10, 2, 1000, 900, 5);
        // 37 and 100 share no factor, so each time from 1 to 100 ms came in once and the share 0.5
        // gives 50.
        Assert.Equal(expected, stats.Percentile(share));
    }

    [Fact]
    public void CountersAreAveragedPerFrameAndOnlyTheLatestTimesAreKept()
    {
        var stats = new FrameStats();
        for (int i = 0; i < FrameStats.Capacity; i++)
            stats.Add(1000, 40, 10, 3000, 2500, 200);
        for (int i = 0; i < FrameStats.Capacity; i++)
            stats.Add(2, 60, 20, 5000, 4500, 100);
        // The second batch fills the whole store, so no 1000 ms frame is left.
        Assert.Equal(2, stats.Percentile(0.99));
        // The averages still cover both batches: (40 + 60) / 2 = 50.
        Assert.Equal(50, stats.DrawCalls);
        Assert.Equal(15, stats.InstancedDraws);
        Assert.Equal(4000, stats.Triangles);
        Assert.Equal(3500, stats.Vertices);
        Assert.Equal(150, stats.Meshes);
    }
}
