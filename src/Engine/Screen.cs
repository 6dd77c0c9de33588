namespace StreetCharm.Engine;

/// <summary>The current world's view size in pixels.</summary>
public static class Screen
{
    public static int Width => World.Running.Screen.Width;

    public static int Height => World.Running.Screen.Height;
}
