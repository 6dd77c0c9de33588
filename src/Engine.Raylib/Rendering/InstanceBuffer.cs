using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// One frame's per-instance data (model matrix and colour) in a vertex buffer that grows as
/// needed and is rewritten once a frame; each batch draws its own range of it.
/// </summary>
public sealed unsafe class InstanceBuffer : NativeHandle
{
    const int Floats = 20, Stride = Floats * sizeof(float);
    const int GlFloat = 0x1406;

    float[] data = new float[Floats * 256];
    uint vbo;
    int capacity;

    public InstanceBuffer(ResourceTracker tracker)
        : base(tracker, "instance buffer")
    {
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds one instance; the matrix is the engine's row-vector world matrix, which in memory is GL's column-major one.</summary>
    public void Add(in Matrix4x4 model, Vector4 tint)
    {
        if ((Count + 1) * Floats > data.Length)
            Array.Resize(ref data, data.Length * 2);
        int at = Count * Floats;
        fixed (float* d = &data[at])
        {
            *(Matrix4x4*)d = model;
            *(Vector4*)(d + 16) = tint;
        }
        Count++;
    }

    /// <summary>Copies this frame's instances to the GPU; before the first draw of the frame.</summary>
    public void Upload()
    {
        if (Count == 0)
            return;
        if (Count > capacity || vbo == 0)
        {
            if (vbo != 0)
                Rlgl.UnloadVertexBuffer(vbo);
            capacity = Math.Max(Count, capacity * 2);
            vbo = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
        }
        fixed (float* d = data)
            Rlgl.UpdateVertexBuffer(vbo, d, Count * Stride, 0);
    }

    /// <summary>Draws <paramref name="count"/> instances of a mesh from <paramref name="first"/> on, with the current program.</summary>
    public void Draw(GpuMesh gpu, int first, int count)
    {
        var mesh = gpu.Mesh;
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
            return;
        Rlgl.EnableVertexBuffer(vbo);
        int offset = first * Stride;
        for (uint column = 0; column < 4; column++)
            Attribute(ShaderSources.InstanceModelLocation + column, offset + (int)column * 16);
        Attribute(ShaderSources.InstanceTintLocation, offset + 64);
        if (gpu.Indexed)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        // The mesh's own draws (plain path, another shader) must not see these attributes.
        for (uint location = 0; location < 5; location++)
            Rlgl.DisableVertexAttribute(ShaderSources.InstanceModelLocation + location);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    static void Attribute(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, Stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    protected override void Release()
    {
        if (vbo != 0)
            Rlgl.UnloadVertexBuffer(vbo);
    }
}
