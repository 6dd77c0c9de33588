using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Window.Tests;

/// <summary>
/// A hidden window in the test process itself, for checks that need a GL context. An X server that has just seen its
/// last client go resets, and refuses connections while it does (longer on a loaded machine): a refused window is
/// tried again a few times, and one that never opens fails its test with a clear message instead of letting GL calls
/// without a context take the whole test process down.
/// </summary>
public static class HiddenWindow
{
    const int Tries = 10;

    public static void Open(int width, int height, string title)
    {
        for (int attempt = 1; ; attempt++)
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.SetConfigFlags(ConfigFlags.HiddenWindow);
            RL.InitWindow(width, height, title);
            if (RL.IsWindowReady())
                return;
            if (attempt == Tries)
                Assert.Fail($"no window could be opened on display '{Environment.GetEnvironmentVariable("DISPLAY")}' in {Tries} tries");
            Thread.Sleep(250);
        }
    }
}
