namespace StreetCharm.Engine;

/// <summary>The current world's assets by path.</summary>
public static class Resources
{
    /// <summary>The asset at <paramref name="path"/>, or null with a log line.</summary>
    public static T? Load<T>(string path) where T : class => World.Running.Resources.Load<T>(path);

    public static void Register(string path, object asset) => World.Running.Resources.Register(path, asset);
}
