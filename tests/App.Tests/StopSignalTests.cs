using System.Diagnostics;
using System.Text.Json;

namespace StreetCharm.App.Tests;

/// <summary>A run stopped by Ctrl-C or SIGTERM ends as its last frame would: the summary is printed, the exit code says why.</summary>
public sealed class StopSignalTests
{
    [Theory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    public async Task A_signal_ends_an_endless_run_with_its_summary(string signal, int exitCode)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return; // no POSIX signals to send
        // A program started from a shell's background job inherits SIGINT ignored, and so does every child it starts:
        // on Linux the app is started with SIGINT back at its default, as a terminal's foreground run has it, whichever
        // way this test runner was started.
        bool linux = OperatingSystem.IsLinux();
        var info = new ProcessStartInfo(linux ? "env" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in (string[])[.. linux ? ["--default-signal=INT", "dotnet"] : (string[])[],
            typeof(Program).Assembly.Location, "--headless", "--summary", "--check", "--verbose"])
            info.ArgumentList.Add(a);
        using var app = Process.Start(info)!;
        var stdout = app.StandardOutput.ReadToEndAsync();
        var started = new TaskCompletionSource();
        var stderr = Task.Run(() =>
        {
            // The analytics line comes once the scene is built and its first frame runs.
            while (app.StandardError.ReadLine() is { } line)
                if (line.StartsWith("Analytics:", StringComparison.Ordinal))
                    started.TrySetResult();
            started.TrySetResult();
        });
        await started.Task.WaitAsync(TimeSpan.FromSeconds(60));
        await Task.Delay(300);
        Process.Start("kill", ["-" + signal, app.Id.ToString()])!.WaitForExit();
        if (!app.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            app.Kill();
            Assert.Fail($"SIG{signal} did not end the run");
        }
        await stderr;
        Assert.Equal(exitCode, app.ExitCode);
        string line = Assert.Single((await stdout).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var summary = JsonDocument.Parse(line);
        Assert.True(summary.RootElement.GetProperty("frame").GetInt32() > 0);
        Assert.Equal(0, summary.RootElement.GetProperty("faults").GetInt32());
    }
}
