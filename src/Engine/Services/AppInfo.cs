namespace StreetCharm.Engine.Services;

/// <summary>Facts about the running application.</summary>
public sealed class AppInfo
{
    public string ProductName { get; set; } = "StreetCharm";

    /// <summary>The application's data folder; screenshots go next to it.</summary>
    public string DataPath { get; set; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "StreetCharm", "Assets");

    /// <summary>Whether the developer's tools (the mouse-look camera) are placed in the scene: the app's --dev.</summary>
    public bool DeveloperTools { get; set; }

    /// <summary>Set when the game asks to end (its Quit button); the app's loop stops after the frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Set when the game asks for full screen or back (its full-screen button); the window toggles and clears it.</summary>
    public bool FullScreenRequested { get; set; }

    /// <summary>Whether the game runs inside an editor: never, for this engine.</summary>
    public bool IsEditor => false;
}
