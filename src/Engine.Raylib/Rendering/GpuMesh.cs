using System.Numerics;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;
using EngineMesh = StreetCharm.Engine.Rendering.Mesh;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// An engine mesh on the GPU. Raylib indexes with 16 bits, so a mesh past 65535 vertices is
/// uploaded unindexed. Blended meshes (blend shapes) rewrite their position and normal buffers
/// from a CPU copy that this handle keeps.
/// </summary>
public sealed unsafe class GpuMesh : NativeHandle
{
    const int PositionBuffer = 0, NormalBuffer = 2;

    Raylib_cs.Mesh mesh;
    readonly bool indexed;
    readonly int[]? expand;

    public GpuMesh(ResourceTracker tracker, EngineMesh source, bool dynamic)
        : base(tracker, "mesh")
    {
        Source = source;
        Version = source.Version;
        Vector3[] v = source.Vertices;
        int[] idx = source.Indices;
        indexed = v.Length <= ushort.MaxValue;
        if (!indexed)
            expand = idx;
        int count = indexed ? v.Length : idx.Length;
        mesh = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = idx.Length / 3,
            Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(count * 2 * sizeof(float))),
        };
        if (indexed)
        {
            mesh.Indices = (ushort*)RL.MemAlloc((uint)(idx.Length * sizeof(ushort)));
            for (int i = 0; i < idx.Length; i++)
                mesh.Indices[i] = (ushort)idx[i];
        }
        WriteVertices(v, source.Normals, source.Uvs);
        // Every mesh has colours, white where it has none of its own: one vertex layout for all, so the software
        // renderer builds one vertex program a shader instead of one for each layout.
        WriteColors(source.Colors.Length == v.Length ? source.Colors : null);
        RL.UploadMesh(ref mesh, dynamic);
        TriangleCount = idx.Length / 3;
        var (min, max) = source.GetBounds();
        BoundsCentre = (min + max) * 0.5f;
        BoundsRadius = (max - min).Length() * 0.5f;
        BoundsExtents = (max - min) * 0.5f;
    }

    /// <summary>A sphere around the vertices in the mesh's own space, for view culling.</summary>
    public Vector3 BoundsCentre { get; }

    public float BoundsRadius { get; }

    /// <summary>Half the size of the box around the vertices along each of the mesh's axes.</summary>
    public Vector3 BoundsExtents { get; }

    /// <summary>
    /// How near the eye comes to the box around the vertices once placed by <paramref name="model"/> (0 inside it);
    /// a box that holds the placed one is measured, so the distance is never more than the true one.
    /// </summary>
    public float NearestDistance(in Matrix4x4 model, Vector3 eye)
    {
        Vector3 centre = Vector3.Transform(BoundsCentre, model);
        Vector3 e = BoundsExtents;
        var reach = new Vector3(
            MathF.Abs(model.M11) * e.X + MathF.Abs(model.M21) * e.Y + MathF.Abs(model.M31) * e.Z,
            MathF.Abs(model.M12) * e.X + MathF.Abs(model.M22) * e.Y + MathF.Abs(model.M32) * e.Z,
            MathF.Abs(model.M13) * e.X + MathF.Abs(model.M23) * e.Y + MathF.Abs(model.M33) * e.Z);
        return Vector3.Max(Vector3.Abs(eye - centre) - reach, Vector3.Zero).Length();
    }

    public EngineMesh Source { get; }

    /// <summary>Triangles one draw of this mesh puts on screen, for the frame counters.</summary>
    public int TriangleCount { get; }

    /// <summary>Whether the GPU copy has an index buffer (instanced draws pick the matching call).</summary>
    public bool Indexed => indexed;

    /// <summary>The source's version when it was uploaded; a newer one means upload again.</summary>
    public int Version { get; }

    public Raylib_cs.Mesh Mesh => mesh;

    /// <summary>Frame number of the last draw, so meshes nobody draws any more can be let go.</summary>
    public long LastUsed { get; set; }

    /// <summary>Replaces positions and normals (a blend-shape mix) in place; arrays hold the source's vertex count.</summary>
    public void UpdatePositions(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        WriteVectors(mesh.Vertices, positions);
        WriteVectors(mesh.Normals, normals);
        int bytes = mesh.VertexCount * 3 * sizeof(float);
        RL.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices, bytes, 0);
        RL.UpdateMeshBuffer(mesh, NormalBuffer, mesh.Normals, bytes, 0);
    }

    void WriteVertices(Vector3[] v, Vector3[] n, Vector2[] uv)
    {
        WriteVectors(mesh.Vertices, v);
        if (n.Length == v.Length)
            WriteVectors(mesh.Normals, n);
        else
            for (int i = 0; i < mesh.VertexCount; i++)
                SetVector(mesh.Normals, i, Vector3.UnitY);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            int s = expand == null ? i : expand[i];
            Vector2 t = s < uv.Length ? uv[s] : Vector2.Zero;
            mesh.TexCoords[i * 2] = t.X;
            // Engine uvs have v up from the texture's bottom row; textures are stored top row first.
            mesh.TexCoords[i * 2 + 1] = 1f - t.Y;
        }
    }

    // Per-vertex colours of merged geometry; white for a mesh without them, as the shader's default would be.
    void WriteColors(Engine.Rendering.Color[]? colors)
    {
        mesh.Colors = (byte*)RL.MemAlloc((uint)(mesh.VertexCount * 4));
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // The same rounding as a material's colour, so merged parts keep their exact shade.
            var c = colors == null ? Raylib_cs.Color.White : ColorConvert.ToRaylib(colors[expand == null ? i : expand[i]]);
            mesh.Colors[i * 4] = c.R;
            mesh.Colors[i * 4 + 1] = c.G;
            mesh.Colors[i * 4 + 2] = c.B;
            mesh.Colors[i * 4 + 3] = c.A;
        }
    }

    void WriteVectors(float* into, ReadOnlySpan<Vector3> values)
    {
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            int s = expand == null ? i : expand[i];
            SetVector(into, i, s < values.Length ? values[s] : Vector3.Zero);
        }
    }

    static void SetVector(float* into, int i, Vector3 value)
    {
        into[i * 3] = value.X;
        into[i * 3 + 1] = value.Y;
        into[i * 3 + 2] = value.Z;
    }

    // UnloadMesh frees both the GPU buffers and the CPU arrays (allocated with Raylib's allocator above).
    protected override void Release() => RL.UnloadMesh(mesh);
}
