using System.Numerics;

namespace StreetCharm.Engine.Mathematics;

/// <summary>
/// The game's interpolation and rotation helpers. Every interpolation clamps its factor to [0, 1].
/// Euler angles are degrees: pitch about x, yaw about y, roll about z, applied roll first, then pitch,
/// then yaw, so a yaw-only rotation has y = sin(yaw / 2) and yaw +90 turns +z into +x.
/// </summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Clamp01(t);

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, Clamp01(t)));

    /// <summary>Moves by at most <paramref name="maxStep"/> towards the target and never passes it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        float distance = delta.Length();
        if (distance <= maxStep || distance < 1e-9f) return target;
        return current + delta / distance * maxStep;
    }

    public static float MoveTowards(float current, float target, float maxStep)
    {
        if (MathF.Abs(target - current) <= maxStep) return target;
        return current + MathF.Sign(target - current) * maxStep;
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Euler(float pitch, float yaw, float roll)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Euler angles of a rotation in degrees, each read back in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries (column-vector form) needed for the yaw-pitch-roll order.
        float r02 = 2f * (q.X * q.Z + q.Y * q.W);
        float r22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        float r12 = 2f * (q.Y * q.Z - q.X * q.W);
        float r10 = 2f * (q.X * q.Y + q.Z * q.W);
        float r11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        float sinPitch = Math.Clamp(-r12, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            yaw = MathF.Atan2(r02, r22);
            roll = MathF.Atan2(r10, r11);
        }
        else
        {
            // Looking straight up or down: yaw and roll share one axis; keep all of it in yaw.
            float r00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            float r20 = 2f * (q.X * q.Z - q.Y * q.W);
            yaw = MathF.Atan2(-r20, r00);
            roll = 0f;
        }
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    public static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        return d >= 360f ? 0f : d;
    }

    /// <summary>A rotation whose forward axis (+z) points along <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-10f)
        {
            // Forward is parallel to up: any right axis will do; take world x turned into the plane.
            right = Vector3.Cross(Vector3.UnitZ, f);
            if (right.LengthSquared() < 1e-10f) right = Vector3.UnitX;
        }
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
