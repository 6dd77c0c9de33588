using System.Text.Json;

namespace StreetCharm.Window.Tests;

/// <summary>Window runs that end in a way other than a picture: a screenshot that cannot be written, the attract mode, the start-up's report, a script played as headless.</summary>
public sealed class WindowRunTests
{
    static void NeedDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");

    static JsonElement Summary(AppProcess.Result run)
    {
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        string line = Assert.Single(run.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        return JsonDocument.Parse(line).RootElement.Clone();
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_at_the_end_is_one_error_line_and_the_summary_still_comes()
    {
        NeedDisplay();
        // The folder is there at the start, so the start check passes; nothing can be made inside it.
        var run = AppProcess.Run(TimeSpan.FromMinutes(3), "--frames", "5", "--fixed-dt", "1/60", "--summary", "--screenshot", "/proc/self/x.png");
        Assert.Equal(5, Summary(run).GetProperty("frame").GetInt32());
        Assert.Single(run.StdErr.Split('\n'), l => l.StartsWith("[error] Screenshot could not be written to /proc/self/x.png", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", run.StdErr);
    }

    [SkippableFact]
    public async Task A_screenshot_folder_that_turns_into_a_file_during_the_run_is_one_error_line_and_the_summary_still_comes()
    {
        NeedDisplay();
        string folder = Path.Combine(Path.GetTempPath(), $"streetcharm-shots-{Guid.NewGuid():N}");
        string shot = Path.Combine(folder, "end.png");
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in (string[])[AppProcess.AppDll(), "--frames", "240", "--fixed-dt", "1/60", "--summary", "--verbose", "--screenshot", shot])
            info.ArgumentList.Add(a);
        using var app = System.Diagnostics.Process.Start(info)!;
        var stdout = app.StandardOutput.ReadToEndAsync();
        var err = new System.Text.StringBuilder();
        var drawn = new TaskCompletionSource();
        var stderr = Task.Run(() =>
        {
            while (app.StandardError.ReadLine() is { } line)
            {
                lock (err)
                    err.AppendLine(line);
                if (line.StartsWith("First frame drawn", StringComparison.Ordinal))
                    drawn.TrySetResult();
            }
            drawn.TrySetResult();
        });
        try
        {
            await drawn.Task.WaitAsync(TimeSpan.FromMinutes(2));
            // The start check made the folder; a file takes its place before the last frame is saved.
            Directory.Delete(folder);
            File.WriteAllText(folder, "in the way");
            await app.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(2));
            await stderr;
            var run = new AppProcess.Result(app.ExitCode, await stdout, err.ToString());
            Assert.Equal(240, Summary(run).GetProperty("frame").GetInt32());
            Assert.Single(run.StdErr.Split('\n'), l => l.StartsWith($"[error] Screenshot could not be written to {shot}", StringComparison.Ordinal));
            Assert.DoesNotContain("   at ", run.StdErr);
        }
        finally
        {
            if (!app.HasExited)
                app.Kill();
            if (File.Exists(folder))
                File.Delete(folder);
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void The_start_up_line_tells_its_steps_in_the_order_they_ran_and_the_sound_device_reports_itself_once()
    {
        NeedDisplay();
        var run = AppProcess.Run(TimeSpan.FromMinutes(3), "--frames", "3", "--fixed-dt", "1/60", "--seed", "1", "--verbose", "--summary");
        Assert.Equal(3, Summary(run).GetProperty("frame").GetInt32());
        string[] lines = run.StdErr.Split('\n');
        var drawn = System.Text.RegularExpressions.Regex.Match(Assert.Single(lines, l => l.StartsWith("First frame drawn", StringComparison.Ordinal)),
            @"^First frame drawn (\d+) ms after the process started$");
        Assert.True(drawn.Success, run.StdErr);
        var line = Assert.Single(lines, l => l.StartsWith("Start-up:", StringComparison.Ordinal));
        var steps = System.Text.RegularExpressions.Regex.Match(line, @"^Start-up: session and save ready at (-?\d+) ms, window open at (-?\d+) ms "
            + @"\(its context at (-?\d+) ms; waited (\d+) ms for the fonts and sprites\), first scene ready at (-?\d+) ms; first step (\d+) ms, "
            + @"first draw (\d+) ms$");
        Assert.True(steps.Success, line);
        int At(int group) => int.Parse(steps.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
        // One thread, one step after another: each ends after the one before, and all before the first frame is drawn.
        int session = At(1), context = At(3), window = At(2), scene = At(5), frame = int.Parse(drawn.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(0 <= session && session <= context && context <= window && window <= scene && scene <= frame, line);
        Assert.True(At(4) <= window - context, line);
        Assert.True(scene + At(6) + At(7) <= frame + 2, line);
        // Opened once the first frame is shown, the device reports itself once: open, or missing as here.
        Assert.True(lines.Count(l => l.Contains("No audio device could be opened", StringComparison.Ordinal)) <= 1, run.StdErr);
    }

    [SkippableFact]
    public void A_scripted_window_run_plays_the_game_a_headless_run_plays_its_first_frame_included()
    {
        NeedDisplay();
        string script = Path.Combine(AppProcess.RepositoryRoot(), "examples/win-level-1.txt");
        // Past the first chat's green line: the scan, the walk up to her, the panel and the tap all came out the same.
        string[] game = ["--frames", "700", "--seed", "1", "--input", script, "--summary"];
        var window = AppProcess.Run(TimeSpan.FromMinutes(3), [.. game, "--fixed-dt", "1/60", "--verbose"]);
        var headless = AppProcess.Run(TimeSpan.FromMinutes(3), [.. game, "--headless"]);

        var played = Summary(window);
        Assert.Equal(1, played.GetProperty("successCount").GetInt32() + played.GetProperty("failCount").GetInt32());
        Assert.Equal(WithoutDrawing(Summary(headless)), WithoutDrawing(played));
    }

    // The summary as the game left it, without the window's drawing figures.
    static string WithoutDrawing(JsonElement summary) =>
        JsonSerializer.Serialize(summary.EnumerateObject().Where(p => p.Name != "render").ToDictionary(p => p.Name, p => p.Value));

    [SkippableFact]
    public void The_attract_mode_plays_no_one_s_saved_game()
    {
        NeedDisplay();
        // The player's own data folder, as the platform gives it; no folder named on the command line.
        string home = Directory.CreateTempSubdirectory("streetcharm-xdg-").FullName;
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.Environment.Remove("STREETCHARM_DATA");
            info.Environment["XDG_DATA_HOME"] = home;
            foreach (string a in (string[])[AppProcess.AppDll(), "--autoplay", "--frames", "300", "--fixed-dt", "1/60", "--summary"])
                info.ArgumentList.Add(a);
            using var app = System.Diagnostics.Process.Start(info)!;
            var stdout = app.StandardOutput.ReadToEndAsync();
            var stderr = app.StandardError.ReadToEndAsync();
            Assert.True(app.WaitForExit(TimeSpan.FromMinutes(2)), "the window run did not end");
            Assert.True(app.ExitCode == 0, stderr.Result);
            Assert.Empty(Directory.EnumerateFileSystemEntries(home, "*", SearchOption.AllDirectories));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [SkippableFact]
    public void The_bot_plays_in_the_window_until_a_person_takes_over()
    {
        NeedDisplay();
        var run = AppProcess.Run(TimeSpan.FromMinutes(3), "--autoplay", "green", "--frames", "900", "--fixed-dt", "1/60", "--seed", "1", "--check", "--summary");
        var summary = Summary(run);
        var bot = summary.GetProperty("autoplay");
        // Nobody touched the virtual display: the bot kept the game, aimed and opened the first chat.
        Assert.True(bot.GetProperty("playing").GetBoolean(), run.StdErr);
        Assert.True(bot.GetProperty("chats").GetInt32() >= 1, "no chat in 15 s of the window's autoplay: " + run.StdErr);
        Assert.Equal(0, summary.GetProperty("faults").GetInt32());
    }
}
