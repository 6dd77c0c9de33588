/*
 * Tests a ray against a world-space sphere, leaving the intersection to the base class.
 */
using StreetCharm.Engine.Mathematics;

namespace StreetCharm.Engine.Collision;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override bool Raycast(in Ray ray, float maxDistance, out float distance)
    {
        var scale = Transform.LossyScale;
        // The largest axis wins: scale (1, -3, 2) turns radius 0.5 into 1.5.
        float radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return RaySphere(ray, Transform.TransformPoint(Center), radius, out distance) && distance <= maxDistance;
    }
}
