/*
 * Forwards ray casts to the physics of World.Running, looked up anew on each call, so callers need
 * no world reference and no result is kept here.
 */
using System.Numerics;
using StreetCharm.Engine.Collision;
using StreetCharm.Engine.Mathematics;

namespace StreetCharm.Engine;

/// <summary>Ray casts in the current world.</summary>
public static class Physics
{
    /// <summary>
    /// Must stay a compile-time constant, because both casts use it as a default argument.
    /// </summary>
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Running.Physics.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Running.Physics.Raycast(ray, out hit, maxDistance, layerMask);
}
