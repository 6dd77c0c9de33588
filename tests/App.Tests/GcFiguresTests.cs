/*
 * Feeds GcFigures frame by frame around forced collections, then reads the same kinds of figures
 * from the JSON summary of a checked headless run. The collections are real, so pause lengths
 * differ from run to run; the assertions therefore hold figures against each other or within
 * bounds instead of expecting exact times.
 */
using System.Text.Json;
using StreetCharm.App;

namespace StreetCharm.App.Tests;

/// <summary>The collector's cost of a run, as the summary and the benchmark give it.</summary>
public class GcFiguresTests
{
    [Fact]
    public void A_collection_between_two_frames_ends_is_counted_with_its_pause()
    {
        var gc = new GcFigures();
        gc.AfterFrame(1 / 60.0);
        // Blocking makes the collection finish here, so its pause falls to the next AfterFrame
        // call, which closes the second frame.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        gc.AfterFrame(1 / 60.0);
        gc.AfterFrame(1 / 60.0);
        Assert.True(gc.Gen0 >= 1);
        Assert.True(gc.Pause > TimeSpan.Zero);
        Assert.InRange(gc.LongestPause, TimeSpan.FromTicks(1), gc.Pause);
        // The runtime may also collect unasked, so the longest pause can belong to any of the
        // three frames.
        Assert.InRange(gc.LongestPauseFrame, 1, 3);
        Assert.Equal(3 / 60.0, gc.SecondsPlayed, 9);
        Assert.Equal(gc.Pause.TotalSeconds / gc.SecondsPlayed, gc.PauseShare, 9);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_s_pause_is_play_s_or_a_scene_load_s_as_the_frame_says(bool sceneLoaded)
    {
        var gc = new GcFigures();
        gc.AfterFrame(1 / 60.0);
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        gc.AfterFrame(1 / 60.0, sceneLoaded);
        var (counted, other) = sceneLoaded ? (gc.LongestLoadPause, gc.LongestPlayPause) : (gc.LongestPlayPause, gc.LongestLoadPause);
        Assert.Equal(gc.LongestPause, counted);
        Assert.True(counted > TimeSpan.Zero);
        // The first frame counts as play and may hold a small pause of its own, so the other
        // figure is compared, not expected to be zero.
        Assert.True(other < counted);
    }

    [Fact]
    public void A_checked_run_s_summary_gives_the_collector_s_cost_over_the_time_it_played()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, Program.Run(["--headless", "--frames", "600", "--check", "--summary"], stdout, new StringWriter()));
        var gc = JsonDocument.Parse(stdout.ToString()).RootElement.GetProperty("gc");
        Assert.True(gc.GetProperty("gen0").GetInt32() >= gc.GetProperty("gen1").GetInt32());
        double pauseMs = gc.GetProperty("pauseMs").GetDouble();
        Assert.InRange(gc.GetProperty("maxPauseMs").GetDouble(), 0, pauseMs);
        Assert.Equal(gc.GetProperty("maxPauseMs").GetDouble(), Math.Max(gc.GetProperty("maxPlayPauseMs").GetDouble(), gc.GetProperty("maxLoadPauseMs").GetDouble()));
        // 600 frames at 1/60 s are 10 s played.
        Assert.Equal(pauseMs / 10_000 * 100, gc.GetProperty("pausePercent").GetDouble(), 3);
        // Both limits must hold: 8 ms in all with a longest pause of 0.9 ms is within budget,
        // while 8 ms with one of 1.2 ms is not.
        Assert.Equal(pauseMs < 10 && gc.GetProperty("maxPauseMs").GetDouble() <= 1, gc.GetProperty("withinBudget").GetBoolean());
    }
}
