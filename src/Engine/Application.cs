namespace StreetCharm.Engine;

/// <summary>Facts about the running application in the current world.</summary>
public static class Application
{
    public static string DataPath => World.Running.Application.DataPath;

    public static string ProductName => World.Running.Application.ProductName;

    public static bool IsEditor => World.Running.Application.IsEditor;

    /// <summary>Asks the app to end after this frame; the player's game is saved on the way out.</summary>
    public static void Quit() => World.Running.Application.QuitRequested = true;

    /// <summary>Asks the window to go full screen, or back to a window, after this frame.</summary>
    public static void ToggleFullScreen() => World.Running.Application.FullScreenRequested = true;
}
