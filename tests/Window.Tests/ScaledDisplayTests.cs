using System.Diagnostics;
using System.Text.Json;

namespace StreetCharm.Window.Tests;

/// <summary>
/// On a desktop scaled to 200 % the 450 × 800 window is 900 × 1600 pixels, and the game is drawn at every one of them
/// (not drawn at half size and stretched); the pointer lands where it looks to be.
/// </summary>
public sealed class ScaledDisplayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("streetcharm-scaled-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_scaled_desktop_gets_the_same_picture_at_twice_the_pixels()
    {
        string? missing = ScaledDisplay.Missing();
        Skip.If(missing != null, missing);
        string plain = Shoot(96), sharp = Shoot(192);

        var one = PngImage.Load(plain);
        var two = PngImage.Load(sharp);
        Assert.Equal((450, 800), (one.Width, one.Height));
        Assert.Equal((900, 1600), (two.Width, two.Height));
        // Drawn at half size and stretched, the picture would hold almost none of the detail its half-size copy lacks.
        Assert.True(two.DetailLostByHalving() > 0.4 * one.DetailLostByHalving(),
            $"detail beyond half size: {two.DetailLostByHalving():F2} at 200 %, {one.DetailLostByHalving():F2} at 100 %");
        double share = two.Halved().ShareDiffering(one, 24);
        Assert.True(share <= 0.05, $"{share:P2} of the halved 200 % picture differs from the 100 % one");
    }

    // The pause button by the pointer on a window scaled to 200 %, and by Escape (the window's input method has an
    // empty compose table, which takes nothing from the keys).
    [SkippableTheory]
    [InlineData("click on the pause button at 200 %", 192)]
    [InlineData("Escape", 96)]
    // Pressed and released at once, within one frame: a touchpad's tap, a fast keyboard.
    [InlineData("instant click on the pause button at 200 %", 192)]
    [InlineData("instant Escape", 96)]
    public void The_pause_button_or_its_key_pauses_the_game_in_a_real_window(string how, int dpi)
    {
        string? missing = ScaledDisplay.Missing("xdotool");
        Skip.If(missing != null, missing);
        using var display = ScaledDisplay.Start(dpi);
        using var run = new PlayingApp(display.Display, folder, "--frames", "100000", "--fixed-dt", "1/60", "--seed", "1", "--summary");
        var app = run.Process;
        var stdout = run.Stdout;
        string Log() => run.Log();
        try
        {
            string window = display.Run("xdotool", "search", "--sync", "--name", "StreetCharm").Split('\n')[0].Trim();
            Assert.True(run.WaitPlaying(TimeSpan.FromMinutes(1)), "no first frame in a minute; log:\n" + Log());
            Thread.Sleep(500);
            bool instant = how.StartsWith("instant", StringComparison.Ordinal);
            if (how.EndsWith("Escape", StringComparison.Ordinal))
            {
                // Keys go to the focused window; without a window manager nobody else gives it the focus.
                display.Run("xdotool", "windowfocus", "--sync", window);
                if (instant)
                    display.Run("xdotool", "key", "--delay", "0", "Escape");
                else
                {
                    display.Run("xdotool", "keydown", "Escape");
                    Thread.Sleep(300);
                    display.Run("xdotool", "keyup", "Escape");
                }
            }
            else
            {
                // The round pause button sits at (412, 40) of the 450 × 800 view: twice that in a window of twice the pixels.
                // Held a moment, as a finger or a mouse does, or pressed and released in one go.
                display.Run("xdotool", "mousemove", "--window", window, "825", "80");
                Thread.Sleep(300);
                if (instant)
                    display.Run("xdotool", "click", "1");
                else
                {
                    display.Run("xdotool", "mousedown", "1");
                    Thread.Sleep(300);
                    display.Run("xdotool", "mouseup", "1");
                }
            }
            Thread.Sleep(1000);
        }
        finally
        {
            if (!app.HasExited)
                Process.Start("kill", ["-TERM", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        }
        Assert.True(app.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not stop at SIGTERM");
        using var summary = JsonDocument.Parse(stdout.Result.Trim().Split('\n')[^1]);
        var panels = summary.RootElement.GetProperty("panels").EnumerateArray().Select(p => p.GetString()).ToList();
        app.WaitForExit();
        Assert.True(panels.Contains("AudioUI"), $"no pause panel after the {how}; panels: {string.Join(", ", panels)}; log:\n{Log()}");
    }

    string Shoot(int dpi)
    {
        using var display = ScaledDisplay.Start(dpi);
        string shot = Path.Combine(folder, $"dpi{dpi}.png");
        var run = AppProcess.RunOn(display.Display, TimeSpan.FromMinutes(3), folder, "--frames", "2", "--fixed-dt", "1/60", "--seed", "1", "--screenshot", shot);
        Assert.True(run.ExitCode == 0 && File.Exists(shot), $"exit {run.ExitCode}, no screenshot at {dpi} dpi: {run.StdErr}");
        return shot;
    }
}
