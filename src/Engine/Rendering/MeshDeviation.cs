using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>
/// How far two meshes of one shape stray from each other: the largest distance from a point of either surface to
/// the nearest triangle of the other. Each surface is sampled at its corners and triangle middles (where a flat
/// facet lies deepest inside a round shape). Load time only.
/// </summary>
internal static class MeshDeviation
{
    public static float Between(Mesh a, Mesh b)
    {
        var inA = Triangles.Of(a);
        var inB = Triangles.Of(b);
        return MathF.Max(OneWay(inA, inB), OneWay(inB, inA));
    }

    // The farthest any sample of `from` lies from the surface of `to`.
    private static float OneWay(Triangles from, Triangles to)
    {
        float worst = 0f;
        foreach (var corner in from.Corners)
            worst = MathF.Max(worst, to.Distance(corner, worst));
        foreach (var middle in from.Middles)
            worst = MathF.Max(worst, to.Distance(middle, worst));
        return worst;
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

        // The distance from the point to the nearest triangle; once it is known to be at most `enough`, that
        // point cannot raise the worst case and the search stops.
        public float Distance(Vector3 point, float enough)
        {
            float best = float.PositiveInfinity;
            // Samples come in surface order: the triangle nearest to the last one is tried first, and with a near
            // one known most of the others are ruled out by their bounding spheres.
            int start = lastNearest;
            for (int k = 0; k < a.Length; k++)
            {
                int i = (k + start) % a.Length;
                // A triangle whose bounding sphere lies farther than the best so far cannot be nearer.
                float lower = Vector3.Distance(point, middles[i]) - reach[i];
                if (lower >= best) continue;
                float distance = Vector3.Distance(point, ClosestOnTriangle(point, a[i], b[i], c[i]));
                if (distance >= best) continue;
                best = distance;
                lastNearest = i;
                if (best <= enough) return best;
            }
            return best;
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
