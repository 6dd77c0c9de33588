using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>
/// Triangle mesh data for the backend. Triangles are index triples whose front face is the side
/// that cross(b - a, c - a) points to (clockwise seen from the front in our y-up, z-forward space).
/// Assigning any array bumps <see cref="Version"/>, which is how the backend knows to re-upload.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private int[] _indices = [];
    private Color[] _colors = [];
    private readonly List<BlendShape> _blendShapes = [];

    /// <summary>Creates an empty mesh.</summary>
    public Mesh(string name = "") => Name = name;

    /// <summary>A name for log lines and debugging.</summary>
    public string Name { get; set; }

    /// <summary>
    /// A coarser mesh of the same shape that the sun's shadow map is drawn from instead, where a soft shadow cannot
    /// tell the difference; null casts this mesh itself.
    /// </summary>
    public Mesh? ShadowStandIn { get; set; }

    /// <summary>The mesh that throws this one's shadow.</summary>
    public Mesh Caster => ShadowStandIn ?? this;

    /// <summary>
    /// A coarser mesh of the same shape drawn in this one's place where the part is so small on screen that the
    /// two differ by less than a pixel; it may have a coarser one of its own. Null: always drawn as it is.
    /// </summary>
    public Mesh? Coarser { get; private set; }

    /// <summary>How far <see cref="Coarser"/>'s surface strays from this one's at most, in this mesh's own units.</summary>
    public float CoarserDeviation { get; private set; }

    /// <summary>The largest part of <see cref="CoarserDeviation"/> along each of this mesh's axes.</summary>
    public Vector3 CoarserDeviationAlongAxes { get; private set; }

    /// <summary>Gives this mesh its coarser stand-in and measures how far the two surfaces stray apart.</summary>
    public void SetCoarser(Mesh coarser)
    {
        var (distance, alongAxes) = MeshDeviation.Between(this, coarser);
        SetCoarser(coarser, distance, alongAxes);
    }

    /// <summary>Gives this mesh a coarser stand-in whose deviation is already known (merged parts: the worst of theirs).</summary>
    public void SetCoarser(Mesh coarser, float deviation, Vector3 alongAxes)
    {
        if (ReferenceEquals(coarser, this)) throw new ArgumentException("a mesh cannot stand in for itself", nameof(coarser));
        Coarser = coarser;
        CoarserDeviation = deviation;
        CoarserDeviationAlongAxes = alongAxes;
    }

    /// <summary>
    /// How far <see cref="Coarser"/> strays from this mesh at most once both are placed by <paramref name="transform"/>:
    /// the deviation times the largest scale, or its parts along the axes times each axis's scale, whichever is less.
    /// </summary>
    public float CoarserDeviationUnder(in Matrix4x4 transform)
    {
        float x = new Vector3(transform.M11, transform.M12, transform.M13).Length();
        float y = new Vector3(transform.M21, transform.M22, transform.M23).Length();
        float z = new Vector3(transform.M31, transform.M32, transform.M33).Length();
        var d = CoarserDeviationAlongAxes;
        return MathF.Min(CoarserDeviation * MathF.Max(x, MathF.Max(y, z)), d.X * x + d.Y * y + d.Z * z);
    }

    /// <summary>Bumped on every change of the mesh data.</summary>
    public int Version { get; private set; }

    /// <summary>Vertex positions in the object's local space.</summary>
    public Vector3[] Vertices { get => _vertices; set { _vertices = value; Version++; } }
    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get => _normals; set { _normals = value; Version++; } }
    /// <summary>Texture coordinates, one per vertex; v = 0 is the bottom of the texture.</summary>
    public Vector2[] Uvs { get => _uvs; set { _uvs = value; Version++; } }
    /// <summary>Optional colour per vertex, multiplied with the material's; empty means white (merged street geometry carries its parts' colours here).</summary>
    public Color[] Colors { get => _colors; set { _colors = value; Version++; } }
    /// <summary>Triangle list, three indices per triangle.</summary>
    public int[] Indices { get => _indices; set { _indices = value; Version++; } }
    /// <summary>Morph targets, in index order (blend shape 0 first).</summary>
    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;
    /// <summary>Number of triangles.</summary>
    public int TriangleCount => _indices.Length / 3;

    /// <summary>Adds a morph target; its deltas must cover every vertex.</summary>
    public BlendShape AddBlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        if (deltaVertices.Length != _vertices.Length)
        {
            throw new ArgumentException($"blend shape '{name}' has {deltaVertices.Length} deltas for {_vertices.Length} vertices", nameof(deltaVertices));
        }
        var shape = new BlendShape(name, deltaVertices, deltaNormals);
        _blendShapes.Add(shape);
        Version++;
        return shape;
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Smooth normals from the triangles: area-weighted, unit length.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _indices.Length; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            Vector3 n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }
        Normals = normals;
    }

    /// <summary>Smallest and largest corner of the box around all vertices.</summary>
    public (Vector3 Min, Vector3 Max) GetBounds()
    {
        if (_vertices.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (Vector3 v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>
    /// A mesh from vertex lists. Missing normals are computed from the triangles; missing uvs are zero.
    /// </summary>
    public static Mesh FromVertices(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, string name = "")
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("a triangle list needs three indices per triangle", nameof(indices));
        }
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), $"index {index} outside {vertices.Length} vertices");
            }
        }
        if (normals != null && normals.Length != vertices.Length)
        {
            throw new ArgumentException("one normal per vertex", nameof(normals));
        }
        if (uvs != null && uvs.Length != vertices.Length)
        {
            throw new ArgumentException("one uv per vertex", nameof(uvs));
        }
        var mesh = new Mesh(name) { Vertices = vertices, Indices = indices, Uvs = uvs ?? new Vector2[vertices.Length] };
        if (normals != null)
        {
            mesh.Normals = normals;
        }
        else
        {
            mesh.RecalculateNormals();
        }
        return mesh;
    }

    /// <summary>An axis-aligned box centred on the origin.</summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>A box with its own edge lengths, centred on the origin.</summary>
    public static Mesh Box(Vector3 size) => PrimitiveMeshes.Box(size);

    /// <summary>A UV sphere of the given radius; segments around, half as many from pole to pole.</summary>
    public static Mesh Sphere(int segments = 16, float radius = 0.5f) => PrimitiveMeshes.Sphere(segments, radius);

    /// <summary>A capsule along y: total height includes both round caps.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16) => PrimitiveMeshes.Capsule(radius, height, segments);

    /// <summary>A capsule along y, centred on the origin, whose top end is <paramref name="topRadius"/> round and its bottom end <paramref name="bottomRadius"/> (a limb that narrows to the wrist or ankle).</summary>
    public static Mesh TaperedCapsule(float topRadius = 0.5f, float bottomRadius = 0.35f, float height = 2f, int segments = 12) =>
        PrimitiveMeshes.TaperedCapsule(topRadius, bottomRadius, height, segments);

    /// <summary>
    /// A smooth surface of revolution about y through the profile's (radius, height) points, listed from the
    /// bottom up; a point of radius 0 closes that end (a torso, a vase).
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments = 12, string name = "Lathe") => PrimitiveMeshes.Lathe(profile, segments, name);

    /// <summary>A closed cylinder along y, centred on the origin.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16) => PrimitiveMeshes.Cylinder(radius, height, segments);

    /// <summary>A flat grid in the xz plane facing up, centred on the origin.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1) => PrimitiveMeshes.Plane(width, depth, subdivisions);

    /// <summary>A unit square in the xy plane facing -z (towards a camera that looks down +z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f) => PrimitiveMeshes.Quad(width, height);
}
