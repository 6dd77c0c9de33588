using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>
/// How far two meshes of one shape stray from each other: the largest distance from a point of either surface to
/// the nearest triangle of the other. Each surface is sampled at its corners and triangle middles (where a flat
/// facet lies deepest inside a round shape). Load time only. Besides that distance, the largest part of it along
/// each axis, so a part scaled long and thin (a lamp post) is not held to its length's scale.
/// </summary>
internal static class MeshDeviation
{
    public static (float Distance, Vector3 AlongAxes) Between(Mesh a, Mesh b)
    {
        var inA = Triangles.Of(a);
        var inB = Triangles.Of(b);
        var (distance, axes) = OneWay(inA, inB);
        var (back, backAxes) = OneWay(inB, inA);
        return (MathF.Max(distance, back), Vector3.Max(axes, backAxes));
    }

    // The farthest any sample of `from` lies from the surface of `to`, and the largest offset along each axis.
    private static (float, Vector3) OneWay(Triangles from, Triangles to)
    {
        float worst = 0f;
        Vector3 axes = Vector3.Zero;
        foreach (var corner in from.Corners)
            Note(corner - to.Nearest(corner), ref worst, ref axes);
        foreach (var middle in from.Middles)
            Note(middle - to.Nearest(middle), ref worst, ref axes);
        return (worst, axes);
    }

    private static void Note(Vector3 offset, ref float worst, ref Vector3 axes)
    {
        worst = MathF.Max(worst, offset.Length());
        axes = Vector3.Max(axes, Vector3.Abs(offset));
    }

    private sealed class Triangles
    {
        private readonly Vector3[] a, b, c, middles;
        private readonly float[] reach;
        private int lastNearest;

        private Triangles(Vector3[] corners, int count)
        {
            Corners = corners;
            (a, b, c, middles, reach) = (new Vector3[count], new Vector3[count], new Vector3[count], new Vector3[count], new float[count]);
        }

        public Vector3[] Corners { get; }

        public Vector3[] Middles => middles;

        public static Triangles Of(Mesh mesh)
        {
            Vector3[] v = mesh.Vertices;
            int[] idx = mesh.Indices;
            var t = new Triangles(v, idx.Length / 3);
            for (int i = 0; i < t.a.Length; i++)
            {
                Vector3 p = v[idx[3 * i]], q = v[idx[3 * i + 1]], r = v[idx[3 * i + 2]];
                Vector3 m = (p + q + r) / 3f;
                (t.a[i], t.b[i], t.c[i], t.middles[i]) = (p, q, r, m);
                t.reach[i] = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(m, p), MathF.Max(Vector3.DistanceSquared(m, q), Vector3.DistanceSquared(m, r))));
            }
            return t;
        }

        // The nearest point of the surface to the given one.
        public Vector3 Nearest(Vector3 point)
        {
            float best = float.PositiveInfinity;
            Vector3 nearest = point;
            // Samples come in surface order: the triangle nearest to the last one is tried first, and with a near
            // one known most of the others are ruled out by their bounding spheres.
            int start = lastNearest;
            for (int k = 0; k < a.Length; k++)
            {
                int i = (k + start) % a.Length;
                // A triangle whose bounding sphere lies farther than the best so far cannot be nearer.
                float within = best + reach[i];
                if (Vector3.DistanceSquared(point, middles[i]) >= within * within) continue;
                var closest = ClosestOnTriangle(point, a[i], b[i], c[i]);
                float distance = Vector3.Distance(point, closest);
                if (distance >= best) continue;
                (best, nearest) = (distance, closest);
                lastNearest = i;
            }
            return nearest;
        }
    }

    // The point of triangle abc nearest to p, by the region of the triangle p projects into.
    internal static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
