namespace StreetCharm.Engine.Services;

/// <summary>Scene build entry points by index.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, Action<World>> builders = new();
    private readonly Dictionary<int, Action<World>> settings = new();
    private readonly HashSet<int> kept = new();

    /// <summary>Registers scene <paramref name="index"/>, built by <paramref name="build"/> on every load.</summary>
    public void Register(int index, Action<World> build)
    {
        builders[index] = build;
        settings.Remove(index);
        kept.Remove(index);
    }

    /// <summary>
    /// Registers scene <paramref name="index"/> to be built once and then put back as built on every later load
    /// (while the world reuses instances). Its recipe must make the same objects every time, and what of them
    /// persists must be made once only (a later copy removes itself). <paramref name="settle"/> sets what the scene
    /// asks of the world beyond its objects (sky, fog, shadows): it runs on every load, before the scene is built or
    /// put back.
    /// </summary>
    public void RegisterKept(int index, Action<World> build, Action<World> settle)
    {
        builders[index] = build;
        settings[index] = settle;
        kept.Add(index);
    }

    public bool TryGet(int index, out Action<World> build) => builders.TryGetValue(index, out build!);

    internal Action<World>? SettingsOf(int index) => settings.GetValueOrDefault(index);

    internal bool IsKept(int index) => kept.Contains(index);

    public int ActiveIndex { get; internal set; } = -1;
}
