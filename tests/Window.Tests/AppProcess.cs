using System.Diagnostics;
using System.Reflection;

namespace StreetCharm.Window.Tests;

/// <summary>Starts the built app (the same configuration as these tests) as its own process.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// <summary>The app's dll beside the repository's sources, built before these tests.</summary>
    public static string AppDll()
    {
        string configuration = typeof(AppProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        string root = RepositoryRoot();
        string dll = Path.Combine(root, "src", "App", "bin", configuration, "net10.0", "StreetCharm.dll");
        if (!File.Exists(dll))
            throw new FileNotFoundException($"the app is not built: {dll}");
        return dll;
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StreetCharm.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("StreetCharm.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Runs the app to its end; a run that hangs is killed after <paramref name="limit"/> and fails. The window
    /// saves the player's game: each run gets a data folder of its own, never the real one.
    /// </summary>
    public static Result Run(TimeSpan limit, params string[] args)
    {
        string data = Directory.CreateTempSubdirectory("streetcharm-window-data-").FullName;
        try
        {
            return RunWithData(limit, data, args);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Runs the app with its saved game in <paramref name="dataFolder"/>.</summary>
    public static Result RunWithData(TimeSpan limit, string dataFolder, params string[] args) => RunOn(null, limit, dataFolder, args);

    /// <summary>Runs the app on the X display <paramref name="display"/> (null: this process's own).</summary>
    public static Result RunOn(string? display, TimeSpan limit, string dataFolder, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["STREETCHARM_DATA"] = dataFolder;
        if (display != null)
            info.Environment["DISPLAY"] = display;
        info.ArgumentList.Add(AppDll());
        foreach (string a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the app did not exit within {limit}: {stderr.Result}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
