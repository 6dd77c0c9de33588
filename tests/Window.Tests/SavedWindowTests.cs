using System.Text.Json;

namespace StreetCharm.Window.Tests;

/// <summary>The window's size the saved game keeps: the window's own, never the full screen's it has just left.</summary>
public sealed class SavedWindowTests
{
    // The frame the game is closed on, the window having gone full screen at frame 10 and back at frame 40.
    [SkippableTheory]
    [InlineData(40)]
    [InlineData(41)]
    [InlineData(90)]
    public void Leaving_full_screen_keeps_the_window_s_own_size_in_the_save(int lastFrame)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        string data = Directory.CreateTempSubdirectory("streetcharm-window-data-").FullName;
        try
        {
            string script = Path.Combine(data, "full-screen.txt");
            File.WriteAllLines(script, ["10 key F11", "40 key F11"]);

            var run = AppProcess.RunWithData(TimeSpan.FromMinutes(3), data,
                "--frames", (lastFrame + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", "1/60", "--input", script, "--width", "450", "--height", "800");

            Assert.True(run.ExitCode == 0, run.StdErr);
            var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "profile.json"))).RootElement.GetProperty("settings");
            Assert.False(settings.GetProperty("fullScreen").GetBoolean());
            Assert.Equal((450, 800), (settings.GetProperty("windowWidth").GetInt32(), settings.GetProperty("windowHeight").GetInt32()));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
