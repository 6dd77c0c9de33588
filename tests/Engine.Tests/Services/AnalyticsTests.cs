/*
 * Switches the current world back and forth to show that the static Analytics state is kept per
 * world.
 */
using StreetCharm.Engine.Services;

namespace StreetCharm.Engine.Tests.Services;

public class AnalyticsTests
{
    [Fact]
    public void AnalyticsStartsOncePerWorld()
    {
        var first = new World();
        first.MakeCurrent();
        Assert.False(Analytics.IsInitialized);
        Analytics.Initialize();
        Analytics.Initialize();
        Assert.True(Analytics.IsInitialized);
        // Two Initialize calls leave one log line, so the repeat must return without logging
        // again.
        Assert.Equal(1, first.Log.Lines.Count(l => l.StartsWith("Analytics", StringComparison.Ordinal)));

        var second = new World();
        second.MakeCurrent();
        Assert.False(Analytics.IsInitialized);
        first.MakeCurrent();
        Assert.True(Analytics.IsInitialized);
        GC.KeepAlive(second);
    }
}
