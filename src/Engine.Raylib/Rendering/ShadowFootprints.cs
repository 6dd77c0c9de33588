using System.Numerics;
using StreetCharm.Engine;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// Where on the ground the moving casters' shadows may fall this frame: one rectangle per moving thing (its root
/// object, a figure say), lying along the sun, round the shadows of all its casters' bounding spheres.
/// </summary>
public sealed class ShadowFootprints
{
    readonly Dictionary<Transform, int> byRoot = new(ReferenceEqualityComparer.Instance);
    Rect[] rects = new Rect[32];
    Vector2 along, across;
    float groundY, reachPerHeight;

    /// <summary>One rectangle on the ground in the sun's own axes: along its light and across it.</summary>
    public record struct Rect(float MinAlong, float MaxAlong, float MinAcross, float MaxAcross);

    public int Count { get; private set; }

    public Rect this[int index] => rects[index];

    /// <summary>Starts a frame's footprints for a sun shining along <paramref name="sun"/> onto ground at <paramref name="ground"/>.</summary>
    public void Begin(Vector3 sun, float ground)
    {
        byRoot.Clear();
        Count = 0;
        var flat = new Vector2(sun.X, sun.Z);
        along = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitY;
        across = new Vector2(along.Y, -along.X);
        groundY = ground;
        reachPerHeight = flat.Length() / MathF.Max(-sun.Y, 0.05f);
    }

    /// <summary>Adds a caster's bounding sphere to the footprint of the thing it belongs to.</summary>
    public void Add(Transform part, Vector3 centre, float radius)
    {
        var root = part;
        while (root.Parent != null)
            root = root.Parent;
        var flat = new Vector2(centre.X, centre.Z);
        float a = Vector2.Dot(flat, along), b = Vector2.Dot(flat, across);
        // The sphere's shadow runs from under it to where the ray through its centre meets the ground, longer by the
        // slant of the sun on the far side.
        float reach = MathF.Max(centre.Y - groundY, 0f) * reachPerHeight;
        var rect = new Rect(a - radius, a + reach + radius * (1f + reachPerHeight), b - radius, b + radius);
        if (byRoot.TryGetValue(root, out int at))
        {
            ref var r = ref rects[at];
            r = new Rect(MathF.Min(r.MinAlong, rect.MinAlong), MathF.Max(r.MaxAlong, rect.MaxAlong),
                MathF.Min(r.MinAcross, rect.MinAcross), MathF.Max(r.MaxAcross, rect.MaxAcross));
            return;
        }
        if (Count == rects.Length)
            Array.Resize(ref rects, Count * 2);
        byRoot[root] = Count;
        rects[Count++] = rect;
    }

    /// <summary>The world matrix placing a 2 x 2 square (facing up, centred on the origin) over a rectangle, just above the ground.</summary>
    public Matrix4x4 Placement(int index, float lift)
    {
        var r = rects[index];
        float a = (r.MinAlong + r.MaxAlong) * 0.5f, b = (r.MinAcross + r.MaxAcross) * 0.5f;
        float halfAlong = (r.MaxAlong - r.MinAlong) * 0.5f, halfAcross = (r.MaxAcross - r.MinAcross) * 0.5f;
        Vector2 middle = along * a + across * b;
        return new Matrix4x4(
            across.X * halfAcross, 0f, across.Y * halfAcross, 0f,
            0f, 1f, 0f, 0f,
            along.X * halfAlong, 0f, along.Y * halfAlong, 0f,
            middle.X, groundY + lift, middle.Y, 1f);
    }
}
