using System.Numerics;
using StreetCharm.Engine.Mathematics;

namespace StreetCharm.Engine.Collision;

/// <summary>A shape that ray casts can hit, on its object's layer; registered with physics while active.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 Center { get; set; }

    private protected override void Listed(bool listed) => World.Physics.Colliders.Set(this, listed);

    /// <summary>
    /// The distance along a unit-direction world ray to the first point of the shape, if it is met within
    /// <paramref name="maxDistance"/>. A ray that starts inside the shape does not hit it (it only leaves it).
    /// </summary>
    public abstract bool Raycast(in Ray ray, float maxDistance, out float distance);

    // Ray against a sphere; a ray from inside does not hit it.
    internal static bool RaySphere(in Ray ray, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        if ((ray.Origin - center).LengthSquared() < radius * radius) return false;
        return RayBall(ray, center, radius, out distance);
    }

    // Ray against a solid ball: distance 0 when the origin is inside (for bounding tests).
    internal static bool RayBall(in Ray ray, Vector3 center, float radius, out float distance)
    {
        var m = ray.Origin - center;
        float b = Vector3.Dot(m, ray.Direction);
        float c = m.LengthSquared() - radius * radius;
        distance = 0f;
        if (c > 0f && b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }
}
