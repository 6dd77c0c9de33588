using System.Numerics;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Effects;

/// <summary>
/// The live particles of one effect, packed at the front of a fixed array; an emission past the end is dropped.
/// The array is made at the effect's first play: most of a figure's effects (its emojis) never play, and a crowd
/// of figures each holding arrays for all of them was most of what a wave kept alive.
/// </summary>
internal sealed class ParticlePool
{
    private Particle[] items = [];
    private int count;

    public int Count => count;

    public int Capacity => items.Length;

    public ReadOnlySpan<Particle> Alive => items.AsSpan(0, count);

    /// <summary>Resizes the pool; only between plays.</summary>
    public void EnsureCapacity(int capacity)
    {
        capacity = Math.Max(capacity, 1);
        if (capacity == items.Length) return;
        Array.Resize(ref items, capacity);
        count = Math.Min(count, capacity);
    }

    public void Clear() => count = 0;

    public bool TrySpawn(Vector3 position, Vector3 velocity, ParticleSettings settings)
    {
        if (count == items.Length) return false;
        items[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0,
            Lifetime = MathF.Max(settings.Lifetime, 1e-4f),
            Size = settings.StartSize,
            Color = settings.StartColor,
        };
        return true;
    }

    /// <summary>Ages, moves and blends every particle; the ones past their lifetime go. Gravity is in simulation space.</summary>
    public void Step(float dt, Vector3 gravity, ParticleSettings settings)
    {
        var pull = gravity * dt;
        float startSize = settings.StartSize, endSize = settings.EndSize;
        Color startColor = settings.StartColor, endColor = settings.EndColor;
        int i = 0;
        while (i < count)
        {
            ref var p = ref items[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                items[i] = items[--count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            float life = p.Age / p.Lifetime;
            p.Size = startSize + (endSize - startSize) * life;
            p.Color = Color.Lerp(startColor, endColor, life);
            i++;
        }
    }
}
