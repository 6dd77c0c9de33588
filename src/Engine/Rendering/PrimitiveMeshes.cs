/*
 * Builds meshes in code around the origin, with y as the axis of the round ones. Each method
 * starts a fresh MeshBuilder, feeds it and returns the mesh that Build names, so calls share no
 * state. Flat-sided shapes go in as quads or grid cells. Round ones become a list of rings
 * (radius, height, outline normal as outward and up parts), which AddLathe turns around the axis.
 * The ring lists run from the bottom up, and too small segment counts are raised rather than
 * refused.
 */
using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>The procedural shapes the figures, street and props are built from.</summary>
internal static class PrimitiveMeshes
{
    public static Mesh Box(Vector3 size)
    {
        // AddQuad takes a face's centre and the half-sides reaching from it, hence half the size.
        Vector3 h = size * 0.5f;
        var b = new MeshBuilder();
        // Each face: right and up as seen by someone looking at it from outside.
        b.AddQuad(new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), -Vector3.UnitZ);
        // On all six faces right cross up is the negative of the normal; an edited face must keep
        // that, or it would be turned unlike the rest.
        b.AddQuad(new Vector3(0, 0, h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), Vector3.UnitZ);
        b.AddQuad(new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), Vector3.UnitX);
        b.AddQuad(new Vector3(-h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), -Vector3.UnitX);
        b.AddQuad(new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), Vector3.UnitY);
        b.AddQuad(new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), -Vector3.UnitY);
        return b.Build("Cube");
    }

    public static Mesh Sphere(int segments, float radius)
    {
        segments = Math.Max(segments, 3);
        // Twelve segments give 6 rows, so 7 rings 30 degrees of latitude apart.
        int rows = Math.Max(segments / 2, 2);
        var rings = new (float, float, Vector2)[rows + 1];
        for (int i = 0; i <= rows; i++)
        {
            float latitude = -MathF.PI / 2 + MathF.PI * i / rows;
            var n = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude));
            rings[i] = (radius * n.X, radius * n.Y, n);
        }
        // The poles get exact zeros so their fan triangles collapse cleanly instead of leaving slivers.
        rings[0] = (0f, -radius, -Vector2.UnitY);
        // The cosine of a float's half pi is not exactly 0, so the loop alone would leave a tiny
        // radius here.
        rings[rows] = (0f, radius, Vector2.UnitY);
        var b = new MeshBuilder();
        b.AddLathe(rings, segments);
        return b.Build("Sphere");
    }

    public static Mesh Capsule(float radius, float height, int segments)
    {
        segments = Math.Max(segments, 3);
        // The straight body's half-length: radius 0.5 and height 2 give 0.5. A height below twice
        // the radius gives 0, and the result is a sphere taller than asked.
        float half = MathF.Max(height * 0.5f - radius, 0f);
        int capRows = Math.Max(segments / 4, 1);
        var rings = new (float, float, Vector2)[2 * (capRows + 1)];
        for (int i = 0; i <= capRows; i++)
        {
            float latitude = MathF.PI / 2 * i / capRows;
            var n = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude));
            // Bottom cap from the pole up to its rim, then the top cap from its rim to the pole;
            // the step between the two rims is the straight body.
            rings[capRows - i] = (radius * n.X, -half - radius * n.Y, new Vector2(n.X, -n.Y));
            // With 3 cap rows, i = 0 fills the rims at 3 and 4, and i = 3 the poles at 0 and 7.
            rings[capRows + 1 + i] = (radius * n.X, half + radius * n.Y, n);
        }
        rings[0] = (0f, -half - radius, -Vector2.UnitY);
        rings[^1] = (0f, half + radius, Vector2.UnitY);
        var b = new MeshBuilder();
        b.AddLathe(rings, segments);
        return b.Build("Capsule");
    }

    public static Mesh TaperedCapsule(float topRadius, float bottomRadius, float height, int segments)
    {
        segments = Math.Max(segments, 3);
        int capRows = Math.Max(segments / 4, 1);
        float top = height * 0.5f - topRadius, bottom = -height * 0.5f + bottomRadius;
        // The side is the line that touches both end spheres; its normal leans up by this angle.
        float lean = MathF.Asin(Math.Clamp((bottomRadius - topRadius) / MathF.Max(top - bottom, 1e-4f), -1f, 1f));
        var rings = new (float, float, Vector2)[2 * (capRows + 1)];
        for (int i = 0; i <= capRows; i++)
        {
            float low = -MathF.PI / 2 + (lean + MathF.PI / 2) * i / capRows;
            // Both caps meet the side at the lean angle, so its two rims have the same normal and
            // the shading runs on without a crease.
            float high = lean + (MathF.PI / 2 - lean) * i / capRows;
            var nl = new Vector2(MathF.Cos(low), MathF.Sin(low));
            var nh = new Vector2(MathF.Cos(high), MathF.Sin(high));
            rings[i] = (bottomRadius * nl.X, bottom + bottomRadius * nl.Y, nl);
            rings[capRows + 1 + i] = (topRadius * nh.X, top + topRadius * nh.Y, nh);
        }
        rings[0] = (0f, -height * 0.5f, -Vector2.UnitY);
        rings[^1] = (0f, height * 0.5f, Vector2.UnitY);
        var b = new MeshBuilder();
        b.AddLathe(rings, segments);
        return b.Build("TaperedCapsule");
    }

    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments, string name)
    {
        segments = Math.Max(segments, 3);
        var rings = new (float, float, Vector2)[profile.Length];
        for (int i = 0; i < profile.Length; i++)
        {
            // Smooth shading: each ring's normal is square to the chord between its neighbours.
            Vector2 along = profile[Math.Min(i + 1, profile.Length - 1)] - profile[Math.Max(i - 1, 0)];
            // Points outward only for a profile running upwards: a chord of (0, 1) gives (1, 0).
            // Off the axis the neighbours must differ, since normalizing a zero chord gives NaN.
            var normal = Vector2.Normalize(new Vector2(along.Y, -along.X));
            // A point on or beyond the axis is a pole, facing down if it is first and up
            // otherwise; the next line pulls its radius to 0.
            if (profile[i].X <= 0f) normal = i == 0 ? -Vector2.UnitY : Vector2.UnitY;
            rings[i] = (MathF.Max(profile[i].X, 0f), profile[i].Y, normal);
        }
        var b = new MeshBuilder();
        b.AddLathe(rings, segments);
        return b.Build(name);
    }

    public static Mesh Cylinder(float radius, float height, int segments)
    {
        segments = Math.Max(segments, 3);
        float h = height * 0.5f;
        var b = new MeshBuilder();
        // Caps and side are separate lathes because a rim needs two normals; one shared ring would
        // shade the edge round.
        ReadOnlySpan<(float, float, Vector2)> bottom = [(0f, -h, -Vector2.UnitY), (radius, -h, -Vector2.UnitY)];
        ReadOnlySpan<(float, float, Vector2)> side = [(radius, -h, Vector2.UnitX), (radius, h, Vector2.UnitX)];
        ReadOnlySpan<(float, float, Vector2)> top = [(radius, h, Vector2.UnitY), (0f, h, Vector2.UnitY)];
        b.AddLathe(bottom, segments);
        b.AddLathe(side, segments);
        b.AddLathe(top, segments);
        return b.Build("Cylinder");
    }

    public static Mesh Plane(float width, float depth, int subdivisions)
    {
        subdivisions = Math.Max(subdivisions, 1);
        var b = new MeshBuilder();
        int stride = subdivisions + 1;
        for (int j = 0; j <= subdivisions; j++)
        {
            for (int i = 0; i <= subdivisions; i++)
            {
                float u = (float)i / subdivisions, v = (float)j / subdivisions;
                // Vertices go in row by row from index 0, which the cell indices below rely on.
                b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        // Seen from above: +x is right and +z is up.
        for (int j = 0; j < subdivisions; j++)
        {
            for (int i = 0; i < subdivisions; i++)
            {
                // With 2 subdivisions the stride is 3, so the cell at i = 0, j = 1 has corners 3,
                // 6, 7 and 4.
                int bl = j * stride + i;
                b.AddCell(bl, bl + stride, bl + stride + 1, bl + 1);
            }
        }
        return b.Build("Plane");
    }

    public static Mesh Quad(float width, float height)
    {
        var b = new MeshBuilder();
        // Faces -z with +x to the right, like the box's first face.
        b.AddQuad(Vector3.Zero, new Vector3(width * 0.5f, 0, 0), new Vector3(0, height * 0.5f, 0), -Vector3.UnitZ);
        return b.Build("Quad");
    }
}
