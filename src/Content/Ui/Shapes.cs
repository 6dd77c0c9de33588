using System.Numerics;

namespace StreetCharm.Content.Ui;

/// <summary>Signed distances (pixels, negative inside) of the shapes the interface's pictures are made of.</summary>
public static class Shapes
{
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>An ellipse; the distance is approximate away from the edge, exact enough for anti-aliasing.</summary>
    public static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) => p =>
    {
        Vector2 q = (p - centre) / radii;
        float k = q.Length();
        if (k < 1e-5f) return -MathF.Min(radii.X, radii.Y);
        // First-order distance: the implicit value over the length of its gradient.
        float gradient = (q / radii).Length();
        return k * (k - 1f) / MathF.Max(gradient, 1e-5f);
    };

    /// <summary>A box of half size <paramref name="half"/> around <paramref name="centre"/> with corners of radius <paramref name="radius"/>.</summary>
    public static Func<Vector2, float> RoundedBox(Vector2 centre, Vector2 half, float radius) => p =>
    {
        Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float radius) => p =>
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-5f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    };

    /// <summary>A closed polygon, corners in order.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    };

    /// <summary>A heart of the given width centred on <paramref name="centre"/>, point down.</summary>
    public static Func<Vector2, float> Heart(Vector2 centre, float width)
    {
        float r = width * 0.27f;
        var left = Circle(centre + new Vector2(-width * 0.23f, -width * 0.12f), r);
        var right = Circle(centre + new Vector2(width * 0.23f, -width * 0.12f), r);
        var point = Polygon(
            centre + new Vector2(-width * 0.485f, -width * 0.05f),
            centre + new Vector2(width * 0.485f, -width * 0.05f),
            centre + new Vector2(0f, width * 0.46f));
        return Union(left, right, point);
    }

    /// <summary>A five-pointed star, point up.</summary>
    public static Func<Vector2, float> Star(Vector2 centre, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(corners);
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var shape in shapes) d = MathF.Min(d, shape(p));
        return d;
    };

    /// <summary>The first shape with the second cut out of it.</summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> cut) => p => MathF.Max(shape(p), -cut(p));

    /// <summary>A ring of the given thickness along the shape's edge.</summary>
    public static Func<Vector2, float> Outline(Func<Vector2, float> shape, float thickness) => p => MathF.Abs(shape(p)) - thickness * 0.5f;

    /// <summary>The shape moved by an offset (for drop shadows).</summary>
    public static Func<Vector2, float> Offset(Func<Vector2, float> shape, Vector2 by) => p => shape(p - by);
}
