using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>
/// The street's shadow picture: the ground's height under each texel, then every caster triangle carried along the
/// sun onto the plane of each height the ground has (a triangle's part below that plane throws nothing onto it), its
/// cover filled in on the texels at that height, and a small blur for the soft edge the sun's own width gives.
/// </summary>
internal static class StreetShadowBake
{
    // Ground heights this close together take one plane: the shadow moves by less than a texel.
    private const float HeightStep = 0.05f;

    public static float[] Light(List<Vector3> casters, List<Vector3> ground, Vector3 sun, StreetShadows area)
    {
        int w = area.Width, h = area.Height;
        var height = new float[w * h];
        Array.Fill(height, float.NaN);
        float highest = area.GroundY + area.ReceiverHeight;
        for (int i = 0; i + 2 < ground.Count; i += 3)
        {
            Vector3 a = ground[i], b = ground[i + 1], c = ground[i + 2];
            Vector3 n = Vector3.Cross(b - a, c - a);
            if (n.Y <= 0.5f * n.Length() || MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) > highest)
                continue;
            Fill(area, Flat(area, a), Flat(area, b), Flat(area, c), (at, wa, wb, wc) =>
            {
                float y = a.Y * wa + b.Y * wb + c.Y * wc;
                if (!(height[at] >= y))
                    height[at] = y;
            });
        }
        var cover = new float[w * h];
        if (sun.Y < -1e-4f)
        {
            // Each plane's texels and the rectangle round them: most planes are a bench's seat or a car's roof, and
            // the casters whose shadow misses that rectangle are passed over.
            var planes = new SortedDictionary<int, (int X0, int Y0, int X1, int Y1)>();
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float top = height[y * w + x];
                    if (float.IsNaN(top))
                        continue;
                    int key = Plane(top);
                    planes[key] = planes.TryGetValue(key, out var r) ? (Math.Min(r.X0, x), Math.Min(r.Y0, y), Math.Max(r.X1, x), Math.Max(r.Y1, y)) : (x, y, x, y);
                }
            // The planes side by side: each texel lies on one plane, so each plane writes only its own texels.
            var planeList = new List<KeyValuePair<int, (int X0, int Y0, int X1, int Y1)>>(planes);
            Parallel.For(0, planeList.Count, p =>
            {
                var (plane, bounds) = planeList[p];
                Span<Vector3> polygon = stackalloc Vector3[4];
                Span<Vector2> cast = stackalloc Vector2[4];
                float level = plane * HeightStep;
                for (int i = 0; i + 2 < casters.Count; i += 3)
                {
                    int count = ClipAbove(casters[i], casters[i + 1], casters[i + 2], level + 0.01f, polygon);
                    if (count < 3)
                        continue;
                    for (int k = 0; k < count; k++)
                        cast[k] = Cast(area, polygon[k], sun, level);
                    if (!Overlaps(cast[..count], bounds, h))
                        continue;
                    for (int k = 1; k + 1 < count; k++)
                        Fill(area, cast[0], cast[k], cast[k + 1],
                            (at, _, _, _) =>
                            {
                                if (!float.IsNaN(height[at]) && Plane(height[at]) == plane)
                                    cover[at] = 1f;
                            });
                }
            });
        }
        Soften(cover, w, h);
        for (int i = 0; i < cover.Length; i++)
            cover[i] = 1f - cover[i];
        return cover;
    }

    private static int Plane(float y) => (int)MathF.Round(y / HeightStep);

    // Whether a shadow's corners (in texel units) may cover any texel of the rectangle, the period repeating along y.
    private static bool Overlaps(ReadOnlySpan<Vector2> corners, (int X0, int Y0, int X1, int Y1) bounds, int h)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var c in corners)
            (minX, maxX, minY, maxY) = (MathF.Min(minX, c.X), MathF.Max(maxX, c.X), MathF.Min(minY, c.Y), MathF.Max(maxY, c.Y));
        if (maxX < bounds.X0 || minX > bounds.X1 + 1)
            return false;
        if (maxY - minY >= h)
            return true;
        float shift = MathF.Floor(minY / h) * h;
        (minY, maxY) = (minY - shift, maxY - shift);
        return (maxY >= bounds.Y0 && minY <= bounds.Y1 + 1) || (maxY - h >= bounds.Y0 && minY - h <= bounds.Y1 + 1)
            || (maxY + h >= bounds.Y0 && minY + h <= bounds.Y1 + 1);
    }

    // A point in texel units: x across from the left edge, y along the period.
    private static Vector2 Flat(StreetShadows area, Vector3 p) => new((p.X - area.MinX) * area.TexelsPerUnit, p.Z * area.TexelsPerUnit);

    // Where the sun's ray through the point meets the plane at that height.
    private static Vector2 Cast(StreetShadows area, Vector3 p, Vector3 sun, float level) => Flat(area, p + sun * ((p.Y - level) / -sun.Y));

    // The triangle's part at or above the height, as a convex polygon of up to four corners.
    private static int ClipAbove(Vector3 a, Vector3 b, Vector3 c, float level, Span<Vector3> into)
    {
        int count = 0;
        Edge(a, b, level, into, ref count);
        Edge(b, c, level, into, ref count);
        Edge(c, a, level, into, ref count);
        return count;
    }

    private static void Edge(Vector3 from, Vector3 to, float level, Span<Vector3> into, ref int count)
    {
        bool fromAbove = from.Y >= level, toAbove = to.Y >= level;
        if (fromAbove)
            into[count++] = from;
        if (fromAbove != toAbove)
            into[count++] = Vector3.Lerp(from, to, (level - from.Y) / (to.Y - from.Y));
    }

    private delegate void TexelAction(int at, float wa, float wb, float wc);

    // Calls back for each texel whose centre lies in the triangle (in texel units), with its weights at the corners;
    // rows wrap round the period, columns past the sides are left out.
    private static void Fill(StreetShadows area, Vector2 a, Vector2 b, Vector2 c, TexelAction action)
    {
        float det = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (MathF.Abs(det) < 1e-9f)
            return;
        int w = area.Width, h = area.Height;
        int x0 = Math.Max(0, (int)MathF.Ceiling(MathF.Min(a.X, MathF.Min(b.X, c.X)) - 0.5f));
        int x1 = Math.Min(w - 1, (int)MathF.Floor(MathF.Max(a.X, MathF.Max(b.X, c.X)) - 0.5f));
        int y0 = (int)MathF.Ceiling(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - 0.5f);
        int y1 = (int)MathF.Floor(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - 0.5f);
        if (y1 - y0 >= h)
            (y0, y1) = (0, h - 1);
        for (int y = y0; y <= y1; y++)
        {
            int row = ((y % h) + h) % h;
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float wb = ((p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y)) / det;
                float wc = ((b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y)) / det;
                float wa = 1f - wb - wc;
                if (wa >= 0f && wb >= 0f && wc >= 0f)
                    action(row * w + x, wa, wb, wc);
            }
        }
    }

    // A 1-2-1 blur each way, twice: an edge about a quarter of a unit soft at eight texels a unit, no stair left.
    private static void Soften(float[] cover, int w, int h)
    {
        var scratch = new float[cover.Length];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int left = Math.Max(0, x - 1), right = Math.Min(w - 1, x + 1);
                    scratch[y * w + x] = (cover[y * w + left] + 2f * cover[y * w + x] + cover[y * w + right]) * 0.25f;
                }
            for (int y = 0; y < h; y++)
            {
                int up = (y + h - 1) % h, down = (y + 1) % h;
                for (int x = 0; x < w; x++)
                    cover[y * w + x] = (scratch[up * w + x] + 2f * scratch[y * w + x] + scratch[down * w + x]) * 0.25f;
            }
        }
    }
}
