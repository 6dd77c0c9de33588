using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles while a primitive is generated (load time only).
/// Every patch is laid out as seen from its front: columns run to the right, rows run up,
/// so the triangle order below always faces outwards.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _indices = [];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle unless two of its corners coincide (the pole of a sphere).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        const float epsilon = 1e-12f;
        Vector3 pa = _positions[a], pb = _positions[b], pc = _positions[c];
        if (Vector3.DistanceSquared(pa, pb) < epsilon || Vector3.DistanceSquared(pb, pc) < epsilon || Vector3.DistanceSquared(pa, pc) < epsilon)
        {
            return;
        }
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over a grid cell given as seen from the front.</summary>
    public void AddCell(int bottomLeft, int topLeft, int topRight, int bottomRight)
    {
        AddTriangle(bottomLeft, topLeft, topRight);
        AddTriangle(bottomLeft, topRight, bottomRight);
    }

    /// <summary>A flat rectangle: centre, half extents along its right and up axes, facing normal.</summary>
    public void AddQuad(Vector3 centre, Vector3 halfRight, Vector3 halfUp, Vector3 normal)
    {
        int bl = AddVertex(centre - halfRight - halfUp, normal, new Vector2(0f, 0f));
        int tl = AddVertex(centre - halfRight + halfUp, normal, new Vector2(0f, 1f));
        int tr = AddVertex(centre + halfRight + halfUp, normal, new Vector2(1f, 1f));
        int br = AddVertex(centre + halfRight - halfUp, normal, new Vector2(1f, 0f));
        AddCell(bl, tl, tr, br);
    }

    /// <summary>
    /// A surface of revolution about y. Each ring is (radius, height, normal in the radius/height plane),
    /// listed bottom to top as seen from outside; the seam column is duplicated for its uvs.
    /// </summary>
    public void AddLathe(ReadOnlySpan<(float Radius, float Y, Vector2 Normal)> rings, int segments)
    {
        int first = _positions.Count;
        for (int row = 0; row < rings.Length; row++)
        {
            var (radius, y, normal) = rings[row];
            for (int column = 0; column <= segments; column++)
            {
                float angle = MathF.Tau * column / segments;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                // x = cos, z = sin keeps a growing angle moving to the right as seen from outside.
                AddVertex(new Vector3(radius * cos, y, radius * sin), new Vector3(normal.X * cos, normal.Y, normal.X * sin),
                    new Vector2((float)column / segments, rings.Length > 1 ? (float)row / (rings.Length - 1) : 0f));
            }
        }
        int stride = segments + 1;
        for (int row = 0; row + 1 < rings.Length; row++)
        {
            for (int column = 0; column < segments; column++)
            {
                int bl = first + row * stride + column;
                AddCell(bl, bl + stride, bl + stride + 1, bl + 1);
            }
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. _positions],
            Normals = [.. _normals],
            Uvs = [.. _uvs],
            Indices = [.. _indices],
        };
        return mesh;
    }
}
