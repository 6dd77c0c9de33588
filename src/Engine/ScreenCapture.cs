namespace StreetCharm.Engine;

/// <summary>Screen capture in the current world.</summary>
public static class ScreenCapture
{
    /// <summary>Saves the screen as a PNG file; without a window there is nothing to capture, which is a log line.</summary>
    public static void CaptureScreenshot(string path)
    {
        var world = World.Running;
        if (world.Capture == null)
        {
            world.Log.Warning($"ScreenCapture: no window to capture; '{path}' was not written");
            return;
        }
        world.Capture.Save(path);
    }
}
