using System.Numerics;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Effects;

/// <summary>One live particle, as the backend draws it. Position and velocity are in the effect's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age;
    public float Lifetime;
    /// <summary>Current size (world units across), blended over the particle's life.</summary>
    public float Size;
    /// <summary>Current colour, blended over the particle's life.</summary>
    public Color Color;
}
