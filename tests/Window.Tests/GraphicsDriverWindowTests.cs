using Raylib_cs;
using StreetCharm.Engine.Raylib.Platform;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Window.Tests;

/// <summary>
/// The GL driver loaded ahead of a window and let go of once its context is made: a window closed and opened again in
/// the same process gets a context as the first did (kept past the close, Mesa found no configurations and crashed).
/// </summary>
public sealed class GraphicsDriverWindowTests
{
    [SkippableFact]
    public void A_window_opens_again_after_one_whose_driver_was_loaded_ahead()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        var driver = GraphicsDriver.LoadAhead();
        for (int i = 0; i < 2; i++)
        {
            HiddenWindow.Open(64, 64, "driver ahead");
            driver.Dispose();
            RL.BeginDrawing();
            RL.ClearBackground(Color.Black);
            RL.EndDrawing();
            RL.CloseWindow();
        }
    }
}
