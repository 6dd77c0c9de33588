namespace StreetCharm.Engine.Services;

/// <summary>Scene build entry points by index.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, Action<World>> builders = new();

    /// <summary>Registers scene <paramref name="index"/>, built by <paramref name="build"/> on every load.</summary>
    public void Register(int index, Action<World> build) => builders[index] = build;

    public bool TryGet(int index, out Action<World> build) => builders.TryGetValue(index, out build!);

    public int ActiveIndex { get; internal set; } = -1;
}
