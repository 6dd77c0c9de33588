namespace StreetCharm.Engine;

/// <summary>The current world's view size in pixels.</summary>
public static class Screen
{
    public static int Width => Time.Now.Screen.Width;

    public static int Height => Time.Now.Screen.Height;
}
