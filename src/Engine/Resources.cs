namespace StreetCharm.Engine;

/// <summary>The current world's assets by path.</summary>
public static class Resources
{
    /// <summary>The asset at <paramref name="path"/>, or null with a log line.</summary>
    public static T? Load<T>(string path) where T : class => Time.Now.Resources.Load<T>(path);

    public static void Register(string path, object asset) => Time.Now.Resources.Register(path, asset);
}
