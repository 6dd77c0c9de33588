namespace StreetCharm.Window.Tests;

/// <summary>The bars beside the portrait view show the street blurred, never the interface drawn over it.</summary>
public sealed class SideBarTests : IDisposable
{
    readonly string paused = Path.Combine(Path.GetTempPath(), $"streetcharm-bars-paused-{Guid.NewGuid():N}.png");
    readonly string playing = Path.Combine(Path.GetTempPath(), $"streetcharm-bars-playing-{Guid.NewGuid():N}.png");
    readonly string filled = Path.Combine(Path.GetTempPath(), $"streetcharm-bars-filled-{Guid.NewGuid():N}.png");
    readonly string script = Path.Combine(Path.GetTempPath(), $"streetcharm-bars-{Guid.NewGuid():N}.txt");

    public void Dispose()
    {
        File.Delete(paused);
        File.Delete(playing);
        File.Delete(script);
        File.Delete(filled);
    }

    // The pause panel's veil and white card over the view would show in the bars as a darker, blotched street; the
    // bars of a paused game look like those of the same street playing.
    [SkippableFact]
    public void The_pause_panel_leaves_the_side_bars_as_they_are()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        File.WriteAllText(script, "0 seed 1\n20 key Escape\n");
        string[] window = ["--frames", "30", "--fixed-dt", "1/60", "--seed", "1", "--width", "1000", "--height", "800"];

        var pausedRun = AppProcess.Run(TimeSpan.FromMinutes(3), [.. window, "--input", script, "--screenshot", paused]);
        var playingRun = AppProcess.Run(TimeSpan.FromMinutes(3), [.. window, "--screenshot", playing]);

        Assert.True(pausedRun.ExitCode == 0 && playingRun.ExitCode == 0, $"exits {pausedRun.ExitCode}, {playingRun.ExitCode}: {pausedRun.StdErr}{playingRun.StdErr}");
        var withPanel = PngImage.Load(paused);
        var without = PngImage.Load(playing);
        // The view is 450 wide in the middle; 275 columns of bar on each side.
        Assert.True(withPanel.MeanBrightnessInColumns(275, 725) < without.MeanBrightnessInColumns(275, 725) - 10, "the pause panel did not open");
        foreach (var (from, to) in new[] { (0, 275), (725, 1000) })
        {
            double a = withPanel.MeanBrightnessInColumns(from, to), b = without.MeanBrightnessInColumns(from, to);
            Assert.True(Math.Abs(a - b) < 4, $"columns {from}-{to}: {a:0.0} with the pause panel up, {b:0.0} without");
        }
    }

    // A window the view fills gets the street and the interface drawn straight into it; between side bars they pass
    // through the view's own texture first. The two must show the same view: upright, the interface on the street.
    [SkippableFact]
    public void The_view_between_side_bars_is_the_view_of_a_window_it_fills()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        File.WriteAllText(script, "0 seed 1\n20 key Escape\n");
        string[] run = ["--frames", "30", "--fixed-dt", "1/60", "--seed", "1", "--height", "800", "--input", script];

        var wideRun = AppProcess.Run(TimeSpan.FromMinutes(3), [.. run, "--width", "1000", "--screenshot", paused]);
        var filledRun = AppProcess.Run(TimeSpan.FromMinutes(3), [.. run, "--width", "450", "--screenshot", filled]);

        Assert.True(wideRun.ExitCode == 0 && filledRun.ExitCode == 0, $"exits {wideRun.ExitCode}, {filledRun.ExitCode}: {wideRun.StdErr}{filledRun.StdErr}");
        var between = PngImage.Load(paused).Columns(275, 725);
        var alone = PngImage.Load(filled);
        Assert.Equal((450, 800), (alone.Width, alone.Height));
        double share = between.ShareDiffering(alone, 12);
        Assert.True(share < 0.005, $"{share:P2} of the view's pixels differ between the two windows");
    }
}
