namespace StreetCharm.Engine;

/// <summary>Facts about the running application in the current world.</summary>
public static class Application
{
    public static string DataPath => Time.Now.Application.DataPath;

    public static string ProductName => Time.Now.Application.ProductName;

    public static bool IsEditor => Time.Now.Application.IsEditor;

    /// <summary>Asks the app to end after this frame; the player's game is saved on the way out.</summary>
    public static void Quit() => Time.Now.QuitRequested = true;
}
