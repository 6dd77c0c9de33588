using System.Numerics;
using StreetCharm.Engine.Mathematics;

namespace StreetCharm.Engine.Collision;

/// <summary>A capsule standing along the object's own y axis: a people-shaped hit volume.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public override bool Raycast(in Ray ray, float maxDistance, out float distance)
    {
        var t = Transform;
        var scale = t.LossyScale;
        float radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float halfSegment = MathF.Max(0f, Height * 0.5f * MathF.Abs(scale.Y) - radius);
        var center = t.TransformPoint(Center);
        // Most rays miss most people: one bounding-sphere test rejects them cheaply.
        if (!RayBall(ray, center, halfSegment + radius, out float entry) || entry > maxDistance)
        {
            distance = 0f;
            return false;
        }
        var axis = t.Up;
        var a = center - axis * halfSegment;
        var b = center + axis * halfSegment;
        // A ray from inside does not hit: the origin is within the radius of the capsule's segment.
        float along = Math.Clamp(Vector3.Dot(ray.Origin - a, axis), 0f, 2f * halfSegment);
        if (Vector3.DistanceSquared(ray.Origin, a + axis * along) < radius * radius)
        {
            distance = 0f;
            return false;
        }

        // Nearest hit among the side of the cylinder and the two end spheres.
        bool hit = false;
        distance = float.MaxValue;
        if (RaySphere(ray, a, radius, out float da)) { hit = true; distance = da; }
        if (RaySphere(ray, b, radius, out float db) && db < distance) { hit = true; distance = db; }
        if (RayCylinder(ray, a, b, radius, out float dc) && dc < distance) { hit = true; distance = dc; }
        return hit && distance <= maxDistance;
    }

    private static bool RayCylinder(in Ray ray, Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = 0f;
        var axis = b - a;
        float length = axis.Length();
        if (length < 1e-6f) return false;
        axis /= length;
        var m = ray.Origin - a;
        var d = ray.Direction - axis * Vector3.Dot(ray.Direction, axis);
        var mm = m - axis * Vector3.Dot(m, axis);
        float qa = d.LengthSquared();
        float qb = 2f * Vector3.Dot(d, mm);
        float qc = mm.LengthSquared() - radius * radius;
        if (qa < 1e-12f) return false;
        float disc = qb * qb - 4f * qa * qc;
        if (disc < 0f) return false;
        float s = MathF.Sqrt(disc);
        float t0 = (-qb - s) / (2f * qa);
        if (t0 < 0f) t0 = qc <= 0f ? 0f : (-qb + s) / (2f * qa);
        if (t0 < 0f) return false;
        float along = Vector3.Dot(m + ray.Direction * t0, axis);
        if (along < 0f || along > length) return false;
        distance = t0;
        return true;
    }
}
