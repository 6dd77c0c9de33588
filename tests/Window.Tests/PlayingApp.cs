using System.Diagnostics;
using System.Text;

namespace StreetCharm.Window.Tests;

/// <summary>
/// The app started on a display of a test's own, with its data in <c>folder</c>: its standard output kept whole, its
/// log gathered as it comes, and a signal once its first frame is drawn (a line of --verbose), before which input
/// sent to the window could land nowhere.
/// </summary>
sealed class PlayingApp : IDisposable
{
    readonly StringBuilder log = new();
    readonly ManualResetEventSlim playing = new();

    public PlayingApp(string display, string folder, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = display;
        info.Environment["STREETCHARM_DATA"] = folder;
        foreach (string a in (string[])[AppProcess.AppDll(), .. args, "--verbose"])
            info.ArgumentList.Add(a);
        Process = Process.Start(info)!;
        Stdout = Process.StandardOutput.ReadToEndAsync();
        Process.ErrorDataReceived += (_, e) =>
        {
            lock (log)
                log.AppendLine(e.Data);
            if (e.Data?.StartsWith("First frame drawn", StringComparison.Ordinal) == true)
                playing.Set();
        };
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public Task<string> Stdout { get; }

    public string Log()
    {
        lock (log)
            return log.ToString();
    }

    /// <summary>Waits for the first frame; false after <paramref name="timeout"/>.</summary>
    public bool WaitPlaying(TimeSpan timeout) => playing.Wait(timeout);

    public void Dispose()
    {
        Process.Dispose();
        playing.Dispose();
    }
}
