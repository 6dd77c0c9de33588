namespace StreetCharm.Engine;

/// <summary>
/// An object template: a recipe that builds a fresh hierarchy (components, field values, children).
/// <see cref="World.Instantiate"/> places it and then runs its creation hooks. The engine never reuses a destroyed
/// instance: every instantiation builds anew.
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

    internal GameObject Build(World world) => build(world);
}
