namespace StreetCharm.Content.Materials;

/// <summary>Truncated cones: skirts, tree crowns, lamp shades, the bed canopy.</summary>
internal static class Frustum
{
    /// <summary>
    /// A closed frustum about y: radius <paramref name="bottomRadius"/> at y = <paramref name="bottomY"/>,
    /// <paramref name="topRadius"/> one unit higher.
    /// </summary>
    public static Mesh Build(float bottomRadius, float topRadius, int segments, string name, float bottomY = 0f)
    {
        // When the wide end is on top (a skirt hangs from its waist) the radii are swapped below.
        float top = bottomY + 1f;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            vertices.Add(new Vector3(bottomRadius * c, bottomY, bottomRadius * s));
            vertices.Add(new Vector3(topRadius * c, top, topRadius * s));
        }
        for (int i = 0; i < segments; i++)
        {
            int b0 = 2 * i, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            // Seen from outside columns run to the right with growing angle: bottom-left, top-left, top-right.
            indices.AddRange([b0, t0, t1, b0, t1, b1]);
        }
        Cap(vertices, indices, segments, bottomRadius, bottomY, down: true);
        Cap(vertices, indices, segments, topRadius, top, down: false);
        var mesh = Mesh.FromVertices([.. vertices], [.. indices], name: name);
        return mesh;
    }

    private static void Cap(List<Vector3> vertices, List<int> indices, int segments, float radius, float y, bool down)
    {
        if (radius <= 0f) return;
        int centre = vertices.Count;
        vertices.Add(new Vector3(0, y, 0));
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            vertices.Add(new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a)));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = centre + 1 + i, b = a + 1;
            // cross(a - centre, b - centre) points down, so the top cap takes the other order.
            if (down) indices.AddRange([centre, a, b]);
            else indices.AddRange([centre, b, a]);
        }
    }
}
