namespace StreetCharm.Engine.Effects;

/// <summary>The particle effects of one world that are playing on active objects: what the backend draws.</summary>
public sealed class ParticleScene
{
    private readonly List<ParticleEffect> playing = new();

    /// <summary>Playing effects on active objects, in the order they started.</summary>
    public IReadOnlyList<ParticleEffect> Playing => playing;

    /// <summary>The playing effects of <paramref name="world"/>: <see cref="World.Particles"/>.</summary>
    public static ParticleScene Of(World world) => world.Particles;

    internal void Add(ParticleEffect effect) => playing.Add(effect);

    internal void Remove(ParticleEffect effect) => playing.Remove(effect);
}
