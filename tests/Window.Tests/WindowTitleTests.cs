using System.Diagnostics;

namespace StreetCharm.Window.Tests;

/// <summary>The window's title names the game and its version, as a player's report or a task switcher shows it.</summary>
public sealed class WindowTitleTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("streetcharm-window-title-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_title_carries_the_builds_version()
    {
        string? missing = ScaledDisplay.Missing("xdotool");
        Skip.If(missing != null, missing);
        // The version the build stamped on the app's own assembly, as --version prints it.
        string? version = FileVersionInfo.GetVersionInfo(AppProcess.AppDll()).ProductVersion;
        Assert.False(string.IsNullOrEmpty(version));
        using var display = ScaledDisplay.Start(96);
        using var run = new PlayingApp(display.Display, folder, "--fixed-dt", "1/60", "--seed", "1");
        try
        {
            string window = display.Run("xdotool", "search", "--sync", "--name", "StreetCharm").Split('\n')[0].Trim();
            Assert.Equal("StreetCharm " + version, display.Run("xdotool", "getwindowname", window).Trim());
        }
        finally
        {
            if (!run.Process.HasExited)
                run.Process.Kill();
            run.Process.WaitForExit();
        }
    }
}
