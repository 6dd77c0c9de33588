using System.Diagnostics;

namespace StreetCharm.Window.Tests;

/// <summary>
/// A private X server whose desktop asks for a scale (Xft.dpi, as a desktop set to 200 % does), for windows that must
/// come out sharp on a high-density screen. It needs Xvfb and xprop; <see cref="Missing"/> names what is not there.
/// </summary>
public sealed class ScaledDisplay : IDisposable
{
    readonly Process server;

    public string Display { get; }

    ScaledDisplay(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The tools this needs that are not on the PATH, or null when all are.</summary>
    public static string? Missing(params string[] alsoNeeded)
    {
        string[] missing = [.. new[] { "Xvfb", "xprop" }.Concat(alsoNeeded).Where(tool => !OnPath(tool))];
        return missing.Length == 0 ? null : string.Join(", ", missing) + " not found";
    }

    /// <param name="dpi">The desktop's dots per inch: 96 is 100 %, 192 is 200 %.</param>
    public static ScaledDisplay Start(int dpi)
    {
        // -displayfd picks a free display and says which; -noreset keeps the desktop's settings when the
        // last window closes, so one server serves several runs.
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in (string[])["-displayfd", "1", "-noreset", "-nolisten", "tcp", "-screen", "0", "2400x2000x24"])
            info.ArgumentList.Add(a);
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it serves");
        }
        var display = new ScaledDisplay(server, ":" + number.Result.Trim());
        display.Run("xprop", "-root", "-format", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", $"Xft.dpi: {dpi}");
        return display;
    }

    /// <summary>Runs a tool against this display to its end; output is returned, a failure throws.</summary>
    public string Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = Display;
        foreach (string a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException(tool + " did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not end");
        }
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({p.ExitCode}): {stderr.Result}");
        return stdout.Result;
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
