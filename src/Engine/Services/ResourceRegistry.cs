namespace StreetCharm.Engine.Services;

/// <summary>Assets by path ("Image/Green"), filled by the game's content.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private readonly EngineLog log;

    internal ResourceRegistry(EngineLog log) => this.log = log;

    public void Register(string path, object asset) => assets[path] = asset;

    /// <summary>The asset at <paramref name="path"/>, or null with a log line when it is missing or of another kind.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!assets.TryGetValue(path, out var asset))
        {
            log.Warning($"Resources: nothing at '{path}'");
            return null;
        }
        if (asset is not T typed)
        {
            log.Warning($"Resources: '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
            return null;
        }
        return typed;
    }
}
