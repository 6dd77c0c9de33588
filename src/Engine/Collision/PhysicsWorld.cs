using System.Numerics;
using StreetCharm.Engine.Mathematics;

namespace StreetCharm.Engine.Collision;

/// <summary>The world's active colliders and its ray casts.</summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer except 2, the layer that ignores ray casts.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private readonly World world;
    private readonly Registry<Collider> colliders = new();

    private long badRays;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Ray casts refused for a ray without a direction or with no real origin.</summary>
    public long BadRays => badRays;

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    public int ColliderCount => colliders.Count;

    internal Registry<Collider> Colliders => colliders;

    /// <summary>The nearest collider on a layer in <paramref name="layerMask"/> that the ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-9f) || float.IsNaN(origin.X + origin.Y + origin.Z))
        {
            // Once, then with a count at 10, 100, 1000...: a broken ray tends to come every frame.
            badRays++;
            if (badRays == 1) world.Log.Warning("Raycast: the ray has no direction; nothing is hit");
            else if (IsPowerOfTen(badRays)) world.Log.Warning($"Raycast: the ray has no direction; nothing is hit ({badRays} times so far)");
            return false;
        }
        if (!(maxDistance >= 0f)) return false;
        var ray = new Ray(origin, direction / length);
        float best = maxDistance;
        Collider? nearest = null;
        var slots = colliders.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var collider = slots[i];
            if (collider is null || (layerMask & (1 << collider.GameObject.Layer)) == 0 || collider.DestroyRequested) continue;
            if (collider.Raycast(ray, best, out float distance) && (nearest == null || distance < best))
            {
                best = distance;
                nearest = collider;
            }
        }
        if (nearest == null) return false;
        hit.Collider = nearest;
        hit.Distance = best;
        hit.Point = ray.GetPoint(best);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);
}
