using System.Numerics;
using StreetCharm.Engine.Mathematics;

namespace StreetCharm.Engine.Collision;

/// <summary>A box in the object's own space, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Raycast(in Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        var t = Transform;
        // Slab test in the box's own space; the ray parameter is a world distance because the
        // local direction is the image of the unit world direction.
        var origin = t.InverseTransformPoint(ray.Origin) - Center;
        var direction = t.InverseTransformPoint(ray.Origin + ray.Direction) - Center - origin;
        var half = Size * 0.5f;
        // A ray from inside does not hit.
        if (MathF.Abs(origin.X) < half.X && MathF.Abs(origin.Y) < half.Y && MathF.Abs(origin.Z) < half.Z) return false;
        float near = 0f, far = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? origin.X : axis == 1 ? origin.Y : origin.Z;
            float d = axis == 0 ? direction.X : axis == 1 ? direction.Y : direction.Z;
            float h = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        distance = near;
        return true;
    }
}
