namespace StreetCharm.Window.Tests;

/// <summary>
/// Opens the real game window under the display (Xvfb on CI), plays a few seconds with a fixed
/// frame time and checks that the saved screenshot is a drawn street, not an empty clear colour.
/// </summary>
public sealed class WindowSmokeTest : IDisposable
{
    readonly string shot = Path.Combine(Path.GetTempPath(), $"streetcharm-smoke-{Guid.NewGuid():N}.png");

    public void Dispose() => File.Delete(shot);

    [SkippableFact]
    public void The_window_draws_a_real_picture_of_the_street()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");

        var run = AppProcess.Run(TimeSpan.FromMinutes(3),
            "--frames", "240", "--fixed-dt", "1/60", "--seed", "1", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(File.Exists(shot), "no screenshot written; log:\n" + run.StdErr);
        var png = PngImage.Load(shot);
        Assert.Equal((450, 800), (png.Width, png.Height));
        // Lit, fogged meshes and text give hundreds of shades; a blank or single-mesh frame gives a few.
        Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours in the screenshot");
        // Both halves hold something: the street below, the sky and the HUD above.
        Assert.True(png.DistinctColoursInRows(0.5f, 1f) > 50, "the lower half is nearly one colour");
        Assert.True(png.DistinctColoursInRows(0f, 0.5f) > 20, "the upper half is nearly one colour");
        // Every GPU and sound handle was released by its owner before the window closed.
        Assert.DoesNotContain("leaked at shutdown", run.StdErr);
    }

    [SkippableFact]
    public void A_wide_window_shows_the_portrait_view_between_bars()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");

        var run = AppProcess.Run(TimeSpan.FromMinutes(3),
            "--frames", "30", "--fixed-dt", "1/60", "--seed", "1", "--width", "1000", "--height", "800", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        var png = PngImage.Load(shot);
        Assert.Equal((1000, 800), (png.Width, png.Height));
        // 450 × 800 in the middle; the 275 columns on each side hold the blurred, dimmed street, not black.
        Assert.True(png.DistinctColoursInColumns(0, 275) > 20, "the left bar is nearly one colour");
        Assert.True(png.DistinctColoursInColumns(725, 1000) > 20, "the right bar is nearly one colour");
        Assert.True(png.DistinctColoursInColumns(275, 725) > 200, "the view between the bars is nearly one colour");
        // Calm: dimmer than the view beside it, and soft (far fewer shades than the sharp view).
        Assert.True(png.MeanBrightnessInColumns(0, 275) < png.MeanBrightnessInColumns(275, 725), "the bars are not dimmer than the view");
        Assert.True(png.DistinctColoursInColumns(0, 275) < png.DistinctColoursInColumns(275, 725), "the bars are as detailed as the view");
        Assert.True(png.MeanBrightnessInColumns(0, 275) > 20, "the bars are black");
    }

    [SkippableFact]
    public void F11_fills_the_monitor_with_the_view_between_calm_bars()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        string script = Path.ChangeExtension(shot, ".txt");
        File.WriteAllText(script, "10 key F11\n");
        try
        {
            var run = AppProcess.Run(TimeSpan.FromMinutes(3),
                "--frames", "60", "--fixed-dt", "0.0166667", "--seed", "1", "--input", script, "--screenshot", shot);

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
            var png = PngImage.Load(shot);
            // The monitor's resolution (Xvfb's screen), far larger than the 450 × 800 window it started as.
            Assert.True(png.Width > 450 && png.Height > 800, $"the picture is {png.Width} x {png.Height}");
            int bar = (png.Width - png.Height * 450 / 800) / 2;
            Assert.True(bar > 20, $"no room for bars in {png.Width} x {png.Height}");
            Assert.True(png.DistinctColoursInColumns(0, bar - 2) > 20, "the left bar is nearly one colour");
            Assert.True(png.MeanBrightnessInColumns(0, bar - 2) > 20, "the bars are black");
        }
        finally
        {
            File.Delete(script);
        }
    }

    [SkippableFact]
    public void The_window_saves_its_shape_at_exit_and_opens_with_it_again()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        string data = Directory.CreateTempSubdirectory("streetcharm-window-save-").FullName;
        try
        {
            var first = AppProcess.RunWithData(TimeSpan.FromMinutes(3), data, "--frames", "20", "--fixed-dt", "0.0166667", "--width", "500", "--height", "880");
            Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.StdErr}");
            string saved = File.ReadAllText(Path.Combine(data, "profile.json"));
            Assert.Contains("\"windowWidth\": 500", saved);
            Assert.Contains("\"windowHeight\": 880", saved);

            // No size on the command line: the saved one.
            var second = AppProcess.RunWithData(TimeSpan.FromMinutes(3), data, "--frames", "20", "--fixed-dt", "0.0166667", "--screenshot", shot);
            Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.StdErr}");
            var png = PngImage.Load(shot);
            Assert.Equal((500, 880), (png.Width, png.Height));

            // Saved full screen, it opens filling the monitor (Xvfb's screen), and stays so.
            string path = Path.Combine(data, "profile.json");
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"fullScreen\": false", "\"fullScreen\": true"));
            var third = AppProcess.RunWithData(TimeSpan.FromMinutes(3), data, "--frames", "20", "--fixed-dt", "0.0166667", "--screenshot", shot);
            Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}: {third.StdErr}");
            png = PngImage.Load(shot);
            Assert.True(png.Width > 880 && png.Height > 880, $"the picture is {png.Width} x {png.Height}");
            Assert.Contains("\"fullScreen\": true", File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
