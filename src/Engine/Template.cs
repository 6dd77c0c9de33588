using StreetCharm.Engine.Pooling;

namespace StreetCharm.Engine;

/// <summary>
/// An object template: a recipe that builds a fresh hierarchy (components, field values, children).
/// <see cref="World.Instantiate"/> places it and then runs its creation hooks.
/// </summary>
public sealed class Template
{
    private readonly Func<World, GameObject> build;

    public Template(string name, Func<World, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Instances are kept when destroyed and handed out again by the next <see cref="World.Instantiate"/>, every
    /// field, list and local pose put back as the recipe made them and every hook run again, so the object starts
    /// exactly as a new one without being built. Who holds an instance must let go of it once it is destroyed: the
    /// same object comes back alive. An instance that goes in parts (a child destroyed on its own, or moved away and
    /// destroyed later) waits once its last part has gone, and comes back whole. One that took on what its recipe
    /// did not make (a component added or removed, an object put under it), or whose part went down with an object
    /// not its own, is destroyed for good instead.
    /// </summary>
    public bool Reusable { get; init; }

    // Destroyed instances waiting to be handed out again, last parked first; per world, as instances are.
    internal readonly Dictionary<World, Stack<ParkedHierarchy>> Parked = new();

    // Kept instances per world, out or waiting: every one may wait at once, so the stack has room for them all.
    internal readonly Dictionary<World, int> Kept = new();

    internal int KeptIn(World world) => Kept.GetValueOrDefault(world);

    internal GameObject Build(World world) => build(world);
}
