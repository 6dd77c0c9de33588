using System.Diagnostics;
using System.Text.Json;

namespace StreetCharm.Window.Tests;

/// <summary>A window run without a display to open on, and one whose window another program destroys.</summary>
public sealed class WindowEndTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("streetcharm-window-end-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // DISPLAY unset, and DISPLAY naming a server that is not there.
    [SkippableTheory]
    [InlineData(null, "StreetCharm: no display: use --headless or set DISPLAY")]
    [InlineData(":999", "StreetCharm: no display: use --headless or set DISPLAY (the X display ':999' cannot be opened)")]
    public void Without_a_display_to_open_the_window_on_the_run_is_one_line_and_exit_1(string? display, string line)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "DISPLAY names the X server on Linux only");
        Skip.If(File.Exists("/tmp/.X11-unix/X999"), "this machine has a display :999");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["STREETCHARM_DATA"] = folder;
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null)
            info.Environment.Remove("DISPLAY");
        else
            info.Environment["DISPLAY"] = display;
        foreach (string a in (string[])[AppProcess.AppDll(), "--frames", "5", "--summary"])
            info.ArgumentList.Add(a);
        using var app = Process.Start(info)!;
        var stdout = app.StandardOutput.ReadToEndAsync();
        var stderr = app.StandardError.ReadToEndAsync();
        Assert.True(app.WaitForExit(TimeSpan.FromMinutes(1)), "the run did not end");
        Assert.Equal(1, app.ExitCode);
        Assert.Equal(line, stderr.Result.TrimEnd('\n'));
        Assert.Empty(stdout.Result);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder, "profile.json*"));
    }

    // xdotool's windowclose destroys the window outright, as a crashed window manager or a kill tool may (the close
    // button's WM_DELETE_WINDOW ends a run as it always did); its windowkill cuts the app's connection to the display.
    // Either way the run ends as at a close: the game saved, the summary written, exit code 0.
    [SkippableTheory]
    [InlineData("windowclose", "The window was destroyed from outside: the run ends as at a close")]
    [InlineData("windowkill", "The connection to the display was lost: the run ends as at a close")]
    public void A_window_taken_away_from_outside_ends_the_run_as_a_close_does(string how, string line)
    {
        string? missing = ScaledDisplay.Missing("xdotool");
        Skip.If(missing != null, missing);
        using var display = ScaledDisplay.Start(96);
        using var run = new PlayingApp(display.Display, folder, "--fixed-dt", "1/60", "--seed", "1", "--summary");
        var app = run.Process;
        string Log() => run.Log();
        try
        {
            string window = display.Run("xdotool", "search", "--sync", "--name", "StreetCharm").Split('\n')[0].Trim();
            Assert.True(run.WaitPlaying(TimeSpan.FromMinutes(1)), "no first frame in a minute; log:\n" + Log());
            Thread.Sleep(500);
            display.Run("xdotool", how, window);
            Assert.True(app.WaitForExit(TimeSpan.FromMinutes(1)), "the run went on without its window; log:\n" + Log());
            app.WaitForExit();
            Assert.True(app.ExitCode == 0, $"exit {app.ExitCode}; log:\n{Log()}");
            Assert.DoesNotContain("X Error", Log());
            Assert.Contains(line, Log());
            Assert.True(File.Exists(Path.Combine(folder, "profile.json")), "the game was not saved; log:\n" + Log());
            using var summary = JsonDocument.Parse(Assert.Single(run.Stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.True(summary.RootElement.GetProperty("frame").GetInt32() > 0);
        }
        finally
        {
            if (!app.HasExited)
                app.Kill();
        }
    }
}
