namespace StreetCharm.Engine;

/// <summary>Screen capture in the current world.</summary>
public static class ScreenCapture
{
    /// <summary>Saves the screen as a PNG file; without a window there is nothing to capture, which is a log line.</summary>
    public static void CaptureScreenshot(string path, Action<bool>? written = null)
    {
        var world = World.Running;
        if (world.Capture == null)
        {
            world.Log.Warning($"ScreenCapture: no window to capture; '{path}' was not written");
            return;
        }
        var log = world.Log;
        world.Capture.Save(path, written ?? (ok =>
        {
            if (ok) log.Notice($"ScreenCapture: saved '{path}'");
            else log.Warning($"ScreenCapture: '{path}' could not be written");
        }));
    }
}
