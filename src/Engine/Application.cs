namespace StreetCharm.Engine;

/// <summary>Facts about the running application in the current world.</summary>
public static class Application
{
    public static string DataPath => World.Running.Application.DataPath;

    public static string ProductName => World.Running.Application.ProductName;

    public static bool IsEditor => World.Running.Application.IsEditor;
}
